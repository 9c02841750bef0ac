using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// A stand-in for the first-run dream until the real one is built: a dark, misty clearing where
/// the student meets a shadow of itself. Whoever falls, the dream is passed and the student
/// wakes in the home dojo. Labelled as a stand-in on screen.
/// </summary>
public static class DreamStandInScene
{
    public static void Build(World world)
    {
        GameServices.Ensure(world);
        Night.Apply(world);
        var fight = FightScene.Setup(world, "Dream (stand-in)", SCENES.DUEL);
        SceneMusic.ForLevel(fight.level, MusicTracks.Dream, MusicTracks.Hollow);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(30f, 120f, 0f), Color.FromHex("#9FB4E8"), 0.45f, 0.2f, root);
        SceneKit.Ground(world, 200f, 24f, Color.FromHex("#4B4F5A"), root);
        SceneKit.Backdrop(world, 16f, 40f, 60, parent: root);
        SceneKit.Lantern(world, new Vector3(-3f, 0, 2f), 7f, 0.9f, root);
        SceneKit.Lantern(world, new Vector3(3.5f, 0, 5f), 7f, 0.9f, root);

        var student = fight.Player(new Vector3(0, 0, -3f), 0f);
        var shadow = fight.Enemy<SimpleEnemy>("Shadow", new Vector3(0, 0, 4f), 180f, FigureLibrary.Shadow, MOVESETS.SAMURAI);
        shadow.maxHealth = 20;
        var end = root.gameObject.AddComponent<DreamStandIn>();
        end.student = student;
        end.shadow = shadow;

        var note = SceneKit.Text(world, MenuTexts.DreamStandIn, new Vector2(0f, 0f), new Vector2(16, 12), 17, MenuKit.TextColor);
        LocalizedText.Bind(note, () => MenuTexts.DreamStandIn);
    }

    private static readonly SkyMood Night = new(
        ambientSky: "#3B4566", ambientEquator: "#2E3040", ambientGround: "#1A1A22", ambientIntensity: 0.45f,
        fogColor: "#2A2E3E", fogStart: 6f, fogEnd: 45f, clearColor: "#2A2E3E", skyTopColor: "#0E1020");
}
