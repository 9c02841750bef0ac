/*
 * Lays out a listening screen and hands its changing parts to one MusicBox component. Build
 * creates the box first, places the scene's music from the box's own lists, then stores each text
 * line, label and bar in the box's fields. Nothing is updated here afterwards, so the empty texts
 * and zero fills are only starting values.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Developer;

/// <summary>"music-box": every music track and ambience, to hear one at a time and watch the cross-fades (see <see cref="MusicBox"/>).</summary>
public static class MusicBoxScene
{
    public const string Name = "music-box";

    public static void Build(World world)
    {
        GameInputMap.Install(world);
        world.Render.clearColor = Color.FromHex("#14171C");
        world.Render.skyTopColor = Color.FromHex("#232A33");
        var root = world.CreateObject("Music box").transform;
        var box = root.gameObject.AddComponent<MusicBox>();
        // Both lists are read straight after AddComponent, so MusicBox must have at least one
        // track and one ambience in place by then.
        SceneMusic.Place(world, box.tracks[0], box.ambiences[0]);

        var white = new Color(0.96f, 0.95f, 0.92f);
        var dim = new Color(0.62f, 0.66f, 0.72f);
        const float left = 60f;
        SceneKit.Text(world, "Music box", Vector2.Zero, new Vector2(left, 40), 30, white, parent: root);
        box.musicLine = SceneKit.Text(world, "", Vector2.Zero, new Vector2(left, 110), 20, white, parent: root);
        box.ambienceLine = SceneKit.Text(world, "", Vector2.Zero, new Vector2(left, 145), 20, white, parent: root);
        for (int i = 0; i < 4; i++)
        {
            // The extra 24 splits the four rows into two pairs, matching the two bar colours
            // below: y is 220 and 276, then 356 and 412.
            float y = 220 + i * 56 + (i >= 2 ? 24 : 0);
            box.labels[i] = SceneKit.Text(world, "", Vector2.Zero, new Vector2(left, y), 17, dim, parent: root);
            var bar = world.CreateObject("Volume", root).AddComponent<ScreenRect>();
            bar.pixelOffset = new Vector2(left + 220, y + 2);
            bar.size = new Vector2(MusicBox.BarWidth, 18);
            bar.color = i < 2 ? Color.FromHex("#C9A25A") : Color.FromHex("#6FA3B8");
            bar.backColor = new Color(1f, 1f, 1f, 0.08f);
            bar.fill = 0f;
            box.bars[i] = bar;
        }
        box.deviceLine = SceneKit.Text(world, "No sound device: the tracks play without being heard.", Vector2.Zero, new Vector2(left, 500), 17, Color.FromHex("#D98A6A"), parent: root);
        SceneKit.Text(world, "Left / Right: music     Up / Down: ambience     (pad: D-pad)", new Vector2(0, 1), new Vector2(left, -50), 16, dim, parent: root);
    }
}
