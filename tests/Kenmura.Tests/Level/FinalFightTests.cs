/*
 * Plays the last fight on the castle walls from the student's first step onto the terrace to the
 * main menu. Walls sets up the location and picks the road through CampaignData.isCheating; Enter
 * then sets off the trigger, and the tests move on in seconds while they watch the bubble, the
 * cameras, the sun and the enemies. On the honest road the master is dead when the fight starts,
 * on the cheating road he joins it. The later tests cover skipping the talk, winning the fight and
 * the credits.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Tests.Places;

namespace Kenmura.Tests.Level;

/// <summary>The last fight's talk on the castle walls, its two roads, the ending and the credits after it.</summary>
public sealed class FinalFightTests
{
    private sealed class Walls
    {
        public readonly LocationWorld w = new("walls");
        public FinalFightTrigger Trigger => w.world.FindObjectOfType<FinalFightTrigger>()!;
        public DialogBubble Bubble => Trigger.bubble!;
        /// <summary>
        /// A hidden bubble reads as an empty string, so a line that has gone can be checked without
        /// looking at its old text.
        /// </summary>
        public string Line => Bubble.IsShown ? Bubble.texts[0]!.text : "";

        public Walls(bool cheating)
        {
            w.Run(90);   // the master sits down after a second
            // Set after the level has started and before Enter, so the talk has to read the road
            // when it begins and not when the level loads.
            CampaignData.isCheating = cheating ? 1 : 0;
        }

        /// <summary>The student steps onto the master's terrace.</summary>
        public void Enter()
        {
            var box = Trigger.GetComponent<BoxCollider>()!;
            // Puts the player 0.05 above the floor of the trigger box. For a box 4 high centred at
            // height 2, extents.Y is 2 and the player stands at 2 - 1.95 = 0.05, inside the box.
            w.PutPlayer(box.bounds.center - new Vector3(0, box.bounds.extents.Y - 0.05f, 0));
        }

        public void RunSeconds(double s) => w.Run((int)Math.Round(s * 60));
    }

    [Theory]
    [InlineData(false, new[] { 15, 21, 17, 22, 19, 23 })]
    [InlineData(true, new[] { 15, 16, 17, 18, 19, 20 })]
    public void The_talk_runs_its_lines_in_order_and_the_road_decides_who_fights(bool cheating, int[] rows)
    {
        using var cap = Log.Capture();
        var f = new Walls(cheating);
        var t = f.Trigger;
        var master = t.enemies[FinalFightTrigger.MasterIndex];
        Assert.True(master.isSit);
        f.Enter();
        Assert.True(t.wasActivated);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, f.w.Level.levelState);
        // The play HUD steps aside for the talk.
        var hudPieces = f.w.Hud.transform.children.SelectMany(c => c.children.Prepend(c)).Select(t => t.gameObject).ToList();
        var dialogs = f.w.Hud.dialogs!.transform;
        Assert.True(f.w.Hud.InCutscene);
        // A piece may stay active only if it holds the dialogs or lies inside them, because hiding
        // a parent of the bubble would hide the talk as well.
        Assert.DoesNotContain(hudPieces, g => g.activeInHierarchy && !dialogs.IsChildOf(g.transform) && !g.transform.IsChildOf(dialogs));
        // Everyone on their spot.
        for (int i = 0; i < t.enemies.Length; i++)
            Assert.True(Vector3.Distance(t.teleportPoints[i]!.position, t.enemies[i].transform.position) < 0.3f, t.enemies[i].name);
        // The last teleport point is the player's; the ones before it match the enemies by index.
        Assert.True(Vector3.Distance(t.teleportPoints[^1]!.position, f.w.Player.transform.position) < 0.5f);

        // Each line shows over its speaker in its turn: the student's on the student's camera, the master's on the other.
        float[] at = { 2, 8, 12.5f, 18, 22.5f, 28 };
        // The moments count from the start of the talk, so each pass runs only the difference: 2
        // s, then 6, 4.5, 5.5, 4.5 and 5.5.
        float now = 0;
        var seen = new List<string>();
        var liveCams = new List<VirtualCamera?>();
        foreach (var moment in at)
        {
            f.RunSeconds(moment - now);
            now = moment;
            seen.Add(f.Line);
            Assert.True(f.Bubble.children[0]!.activeInHierarchy, "the line is on screen");
            liveCams.Add(f.w.world.Service<VirtualCameraRegistry>().Live());
        }
        Assert.Equal(rows.Select(AllTexts.GetCutsceneText), seen);
        // Nor do the fighters' floating bars show during the talk.
        Assert.All(t.enemies, e => Assert.False(e.hBarLogic?.view?.activeInHierarchy ?? false, e.name));
        Assert.Equal(new[] { t.playerCam, t.enemiesCam, t.playerCam, t.enemiesCam, t.playerCam, t.enemiesCam }, liveCams);
        Assert.False(t.FightStarted);

        // This brings the talk to 31.5 s, past its end.
        f.RunSeconds(3.5);
        Assert.True(t.FightStarted);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.GAME, f.w.Level.levelState);
        Assert.False(f.w.Hud.InCutscene);
        Assert.Contains(hudPieces, g => g.activeSelf);
        Assert.Equal("", f.Line);
        Assert.Equal(0, t.playerCam!.priority);
        Assert.Equal(0, t.enemiesCam!.priority);
        // The first two enemies fight on both roads. The master is the third, so three mission
        // enemies are left when cheating and two when not.
        Assert.Equal(cheating, !master.dead);
        for (int i = 0; i < 2; i++) Assert.True(t.enemies[i].isActivated && t.enemies[i].seePlayer);
        // (a bar itself shows only over the current target)
        for (int i = 0; i < 2; i++) Assert.True(t.enemies[i].hBarLogic!.view!.activeSelf, t.enemies[i].name);
        Assert.Equal(cheating ? 3 : 2, f.w.Level.missionEnemiesLeft);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void From_the_first_step_in_the_sun_turns_and_lightning_flashes_with_thunder_and_settles_back()
    {
        var f = new Walls(cheating: false);
        var t = f.Trigger;
        var sun = t.sun!;
        Assert.Equal(t.sunBrightness[0], sun.intensity);
        var start = sun.transform.forward;
        f.Enter();
        // Brightnesses are compared exactly, which works because the sun takes its values straight
        // from sunBrightness and doesn't blend between them.
        var seen = new HashSet<float>();
        bool thundered = false;
        // 660 frames are 11 s, so at ten degrees a second the sun should turn by about 110
        // degrees.
        for (int i = 0; i < 60 * 11; i++)
        {
            f.w.Run(1);
            seen.Add(sun.intensity);
            thundered |= t.thunderSource!.isPlaying;
        }
        Assert.True(seen.Count > 2, "the flash takes several brightnesses");
        Assert.True(thundered);
        Assert.All(seen, v => Assert.Contains(v, t.sunBrightness));
        // Ten degrees a second about the vertical.
        var now = sun.transform.forward;
        // Both directions are flattened to the ground, so this measures the turn about the
        // vertical alone. The clamp matters because rounding can push the dot product past 1,
        // where Acos gives NaN.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(start with { Y = 0 }), Vector3.Normalize(now with { Y = 0 })), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(turned, 100f, 120f);
        Assert.InRange(now.Y, start.Y - 0.01f, start.Y + 0.01f);
        // A flash may be under way when the 11 s are up, so it gets up to a second to end before
        // the resting brightness is checked.
        for (int i = 0; i < 60 && t.isLightning; i++) f.w.Run(1);
        Assert.False(t.isLightning);
        Assert.Equal(t.sunBrightness[0], sun.intensity);
    }

    [Fact]
    public void Holding_a_button_skips_the_talk_straight_into_the_fight_once()
    {
        var f = new Walls(cheating: false);
        var t = f.Trigger;
        f.Enter();
        f.RunSeconds(3);
        f.w.world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.Guard, true);
        // The button is held a little longer than two seconds, while the talk still has most of
        // its lines to come.
        f.RunSeconds(2.2);
        Assert.True(t.Cutscene!.WasSkipped);
        Assert.True(t.FightStarted);
        // A skip must still do what the end of the talk does: on the honest road the master is
        // dead and two enemies are left.
        Assert.True(t.enemies[FinalFightTrigger.MasterIndex].dead);
        Assert.Equal(2, f.w.Level.missionEnemiesLeft);
        Assert.Equal("", f.Line);
        Assert.True(GlobalVars.isPlaying);
    }

    [Fact]
    public void The_last_fight_won_leads_through_the_credits_to_the_main_menu()
    {
        var f = new Walls(cheating: false);
        CampaignData.currentLevelToLoad = 5;
        f.Enter();
        // Just longer than the whole talk, so the fight has begun before the enemies are killed.
        f.RunSeconds(32);
        var t = f.Trigger;
        // The master is already dead on this road and must not be killed twice.
        foreach (var e in t.enemies) if (!e.dead) e.MakeDead();
        // The level is not completed in the same frame as the last death, so time has to pass
        // before the checks.
        f.RunSeconds(2.5);
        Assert.True(f.w.Level.IsCompleted);
        Assert.Equal(6, CampaignData.currentLevelToLoad);
        Assert.True(f.w.Hud.completePanelShown);
        f.w.Hud.NextLevel();
        f.w.Run(3);
        Assert.Equal(GameScenes.Credits, f.w.world.Scenes.activeSceneName);
        var credits = f.w.world.FindObjectOfType<TimelinePlayer>()!;
        var shown = new List<string>();
        // Runs for at most 3600 frames, a minute, and stops as soon as the credits scene is left.
        for (int i = 0; i < 60 * 60 && f.w.world.Scenes.activeSceneName == GameScenes.Credits; i++)
        {
            f.w.Run(1);
            var text = f.w.world.FindObjectsOfType<ScreenText>().FirstOrDefault(s => s.name == "CreditsLine" && s.gameObject.activeInHierarchy)?.text;
            // A line stays up for many frames, so it is noted only when it differs from the last
            // one. The list then holds the lines in the order they appeared.
            if (!string.IsNullOrEmpty(text) && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        }
        Assert.Equal(GameScenes.MainMenu, f.w.world.Scenes.activeSceneName);
        // The honest road's ending, then the way home, and the last word.
        Assert.Equal(AllTexts.GetCutsceneText(24), shown[0]);
        Assert.Equal(AllTexts.GetCutsceneText(26), shown[1]);
        Assert.Equal(AllTexts.GetCutsceneText(27), shown[^1]);
        Assert.Contains(AllTexts.GetAuthorsText(2), shown);
        // The thanks end in what they thank, never in a bare colon.
        Assert.Contains(shown, l => l.StartsWith(AllTexts.GetAuthorsText(5), StringComparison.Ordinal) && l.Contains(Kenmura.Interface.Menus.MenuTexts.Tools, StringComparison.Ordinal));
        Assert.DoesNotContain(shown, l => l.TrimEnd().EndsWith(':'));
    }

    [Fact]
    public void A_held_button_in_the_credits_goes_to_the_menu()
    {
        var world = TestScenes.Start(GameScenes.Credits, 4);
        world.Run(30, 1.0 / 60);
        var credits = world.FindObjectOfType<TimelinePlayer>()!;
        world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.Guard, true);
        // 130 frames are about 2.17 s of holding, enough for the skip.
        world.Run(60 * 2 + 10, 1.0 / 60);
        Assert.True(credits.WasSkipped);
        // The loading screen's fade, and the menu.
        for (int i = 0; i < 300 && world.Scenes.activeSceneName == GameScenes.Credits; i++) world.Frame(1.0 / 60);
        Assert.Equal(GameScenes.MainMenu, world.Scenes.activeSceneName);
    }
}
