using Kenmura.Content.Scenes;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Developer;

/// <summary>
/// "showcase-duel-death": the shadow duel where the student, on his last breath of health, is cut
/// down by his shadow, for looking at the death camera and the lost duel's words.
/// </summary>
public static class DuelDeathShowcase
{
    public const string Name = "showcase-duel-death";

    public static void Register(SceneRegistry registry, string kind) => registry.Add(Name, Build, kind);

    private static void Build(World world)
    {
        DuelScene.Build(world);
        var d = world.CreateObject("Director").AddComponent<DemoDirector>();
        d.At(300, () =>
        {
            var player = world.FindObjectOfType<PlayerBehavior>();
            var shadow = world.FindObjectOfType<MirrorEnemy>();
            if (player == null || shadow == null) return;
            player.health = 0.5f;
            player.GetHit(5, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, shadow.transform, 1);
        });
    }
}
