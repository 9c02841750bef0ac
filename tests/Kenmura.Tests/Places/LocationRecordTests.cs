/*
 * Checks what the campaign remembers from a location and where it leads next, by causing an event
 * in a LocationWorld and reading CampaignData, Prefs, the HUD and the active scene. A later visit
 * is made by loading the scene again in the same world, where the static CampaignData lives on. A
 * restart is made by resetting CampaignData, clearing wasLoaded and building a second world with
 * fresh: false, so the record has to come back from storage. Because this state is static, each
 * test begins with a fresh LocationWorld, which resets it.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;

namespace Kenmura.Tests.Places;

public class LocationRecordTests
{
    public static IEnumerable<object[]> Names => LocationRunTests.Names;

    /// <summary>
    /// Inactive prompts are searched too. Single throws unless the gate has exactly one prompt with
    /// this action, so a gate built with a missing or doubled prompt fails here.
    /// </summary>
    private static ActiveActionTrigger PromptOf(ShortcutGate gate, ACTIVATE_ACTIONS action) =>
        gate.gameObject.GetComponentsInChildren<ActiveActionTrigger>(true).Single(t => t.neededAction == action);

    /// <summary>
    /// Holds "use" for two frames and then runs two more with it released, so that the next call is
    /// a new press and not a continued one.
    /// </summary>
    private static void PressUse(LocationWorld w)
    {
        w.world.Input.SetScriptedAction(GameActions.Use, true);
        w.Run(2);
        w.world.Input.ClearScripted();
        w.Run(2);
    }

    /// <summary>
    /// Looked up anew at each call, because loading the scene again replaces the gate and leaves an
    /// earlier reference pointing at the old one.
    /// </summary>
    private static ShortcutGate FirstShortcut(LocationWorld w) => w.Level.shortcuts[0].GetComponent<ShortcutGate>()!;

    [Theory]
    [MemberData(nameof(Names))]
    public void AShortcutOpensFromItsFarSideOnlyAndStaysOpenAcrossAReloadAndARestart(string name)
    {
        var w = new LocationWorld(name);
        // Set after the world is made, since a fresh LocationWorld calls GlobalVars.ResetRuntime
        // in its constructor.
        GlobalVars.isCheatMode = true;
        w.Run(10);
        var gate = FirstShortcut(w);
        // The location's campaign position is also the row of its shortcuts, both in
        // levelShortcuts and in the Prefs key.
        int row = w.Level.registry().GetSceneLevelIndexBySceneType(w.entry.scene);
        Assert.Equal(0, gate.shortcutIndex);
        Assert.False(gate.isOpen);

        // The near side: a prompt that says so, and "use" opens nothing.
        var wrong = PromptOf(gate, ACTIVATE_ACTIONS.NO_ACTION);
        w.PutPlayer(wrong.transform.position - new Vector3(0, 1.1f, 0));
        Assert.Equal(AllTexts.GetActionTriggerText(3), BubbleText(w.Hud));
        PressUse(w);
        Assert.False(gate.isOpen);

        var open = PromptOf(gate, ACTIVATE_ACTIONS.OPEN_SHORTCUT);
        w.PutPlayer(open.transform.position - new Vector3(0, 1.1f, 0));
        Assert.Equal(ACTIVATE_ACTIONS.OPEN_SHORTCUT, w.Level.currentAction);
        Assert.Equal(AllTexts.GetActionTriggerText(0), BubbleText(w.Hud));
        PressUse(w);
        Assert.True(gate.isOpen);
        Assert.Equal("Open", gate.lastTrigger);
        Assert.False(open.gameObject.activeSelf);
        Assert.False(gate.GetComponent<GateLeaves>()!.blocker!.enabled);
        // The opening must reach both places: the static record, which outlives a scene load, and
        // Prefs, which has to outlive the reset further down.
        Assert.Equal(1, CampaignData.levelShortcuts[row]![0]);
        Assert.Equal(1, Prefs.Current.GetInt(CampaignData.ShortcutKey(row, 0)));

        // The next visit: open from the start, quietly, its prompts gone.
        w.world.Scenes.LoadNow(name);
        w.Run(5);
        gate = FirstShortcut(w);
        Assert.True(gate.isOpen);
        Assert.False(gate.GetComponent<GateLeaves>()!.blocker!.enabled);
        Assert.Equal(0, gate.dust!.playCount);
        Assert.All(gate.gameObject.GetComponentsInChildren<ActiveActionTrigger>(true), t => Assert.False(t.gameObject.activeSelf));

        // A restart of the game: the record is read back from storage.
        CampaignData.ResetToDefaults();
        CampaignData.wasLoaded = false;
        // With the default fresh: true the constructor would reset the campaign state, and there
        // would be nothing left to read back.
        var again = new LocationWorld(name, fresh: false);
        again.Run(5);
        Assert.True(FirstShortcut(again).isOpen);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheFlagsPerkIsFoundWhenItsCarrierFallsAndIsKeptAcrossAReload(string name)
    {
        var w = new LocationWorld(name);
        w.Run(10);
        var flag = w.world.FindObjectOfType<PerkFlag>()!;
        // Kept before the carrier falls, to be compared at the end with the perk of the second
        // world's flag. A perk already found must not be offered again.
        var perk = flag.perk;
        Assert.Equal(0, CampaignData.foundPerks[(int)perk]);
        flag.holder!.MakeDead();
        w.Run(2);
        // One fall leaves two marks: foundPerks is indexed by the perk, perksFromLocations by the
        // scene.
        Assert.Equal(1, CampaignData.foundPerks[(int)perk]);
        Assert.Equal(1, CampaignData.perksFromLocations[(int)w.entry.scene]);
        Assert.Equal(AllTexts.GetMiscText(2), w.Hud.bigStatus);

        CampaignData.ResetToDefaults();
        CampaignData.wasLoaded = false;
        var again = new LocationWorld(name, fresh: false);
        again.Run(5);
        Assert.Equal(1, CampaignData.foundPerks[(int)perk]);
        Assert.Equal(1, CampaignData.perksFromLocations[(int)w.entry.scene]);
        // A flag again (the location gives more than one), of another perk.
        var next = again.world.FindObjectOfType<PerkFlag>();
        Assert.NotNull(next);
        Assert.NotEqual(perk, next!.perk);
    }

    [Fact]
    public void AfterTheBathHouseTheCampaignOpensTheGardenAndTheNextChoiceLeadsThere()
    {
        var w = new LocationWorld("bath");
        w.Run(10);
        foreach (var e in w.Level.missionEnemies) e.MakeDead();
        // Three seconds of frames for the completion to run its course. The bath is at position 1,
        // so the campaign then stands at 2, the garden.
        w.Run(60 * 3);
        Assert.Equal(2, CampaignData.currentLevelToLoad);
        Assert.Equal(2, CampaignData.maxOpenedLevel);
        Assert.True(w.Hud.completePanelShown);
        // The panel's first choice, confirmed as a key or the pad's button would.
        w.world.Input.SetScriptedAction(GameActions.UISubmit, true);
        w.Run(3);
        w.world.Input.ClearScripted();
        Assert.Equal("garden", w.world.Scenes.activeSceneName);
        // w.Level searches the world at each use, so this is already the garden's manager, not the
        // bath's.
        Assert.Equal(SCENES.GARDEN, w.Level.sceneIndex);
    }

    [Fact]
    public void DyingInALocationLeadsHomeWithTheDeathRules()
    {
        var w = new LocationWorld("bath");
        w.Run(10);
        // Level 3 and another weapon are set first, so that the return to level 1 and the katana
        // can be seen as a result of the death.
        CampaignData.currentLevelToLoad = 3;
        CampaignData.currentWeapon = (int)WEAPONS.NODATI;
        w.Player.MakeDead();
        w.Run(60 * 3);
        Assert.True(w.Hud.deadPanelShown);
        w.Hud.toHome!.OnPointerClick();
        w.Run(3);
        Assert.Equal(1, CampaignData.currentLevelToLoad);
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.currentWeapon);
        Assert.Equal(END_TYPE.DEAD, CampaignData.lastLevelEnd);
    }

    /// <summary>The prompt shown over an interactable now ("" when none).</summary>
    private static string BubbleText(GUIManager hud) => hud.TextBubbleShown ? hud.textBubble!.text : "";
}

public class LocationFlowTests
{
    /// <summary>
    /// Each row gives the scene, its place in the campaign and the index of its briefing text,
    /// which is the place plus 8: the bath is 1 and 9, the walls 5 and 13.
    /// </summary>
    [Theory]
    [InlineData(SCENES.BATH, 1, 9)]
    [InlineData(SCENES.GARDEN, 2, 10)]
    [InlineData(SCENES.LAKE, 3, 11)]
    [InlineData(SCENES.WATERFALL, 4, 12)]
    [InlineData(SCENES.WALLS, 5, 13)]
    public void EveryLocationIsAScenePositionedInTheCampaignWithItsNameAndBriefing(SCENES scene, int position, int briefing)
    {
        var entry = Kenmura.Content.Scenes.Locations.LocationScenes.Find(scene)!;
        var w = new LocationWorld(entry.name);
        var reg = GlobalVars.globalEntities!;
        Assert.Equal(entry.name, reg.GetSceneNameBySceneType(scene));
        Assert.Equal(position, reg.GetSceneLevelIndexBySceneType(scene));
        // The loading code has its own way from a position to a scene name, which must agree with
        // the registry's.
        Assert.Equal(entry.name, Kenmura.Platform.Loading.LocationScenes.SceneNameOf(Kenmura.Platform.Loading.LocationScenes.LocationAt(position)));
        Assert.Contains(reg.missionList.missions, m => m.location == scene);
        w.Run(70);
        Assert.Equal(AllTexts.GetLocationsText(scene), w.Hud.bigStatus);
        Assert.Equal(AllTexts.GetCutsceneText(briefing), w.Hud.subtitle);
    }

    [Fact]
    public void OnceTheWallsShortcutIsOpenTheMonksHaveMovedTheirPicnicAndTheBriefingSaysSo()
    {
        var w = new LocationWorld("walls");
        w.Run(80);
        var picnic = w.world.FindObjectOfType<MonksPicnic>()!;
        Assert.Equal(0, picnic.state);
        Assert.True(picnic.stages[0].activeSelf);
        Assert.False(picnic.stages[1].activeSelf);
        // Activated directly, without walking to the prompt. After the reload the picnic is in its
        // second stage and the briefing is text 14 instead of 13.
        w.Level.shortcuts[0].GetComponent<Shortcut>()!.Activate();

        w.world.Scenes.LoadNow("walls");
        w.Run(80);
        picnic = w.world.FindObjectOfType<MonksPicnic>()!;
        Assert.Equal(1, picnic.state);
        Assert.False(picnic.stages[0].activeSelf);
        Assert.True(picnic.stages[1].activeSelf);
        Assert.Equal(AllTexts.GetCutsceneText(14), w.Hud.subtitle);
    }

    [Fact]
    public void AfterTheCastleWallsTheNextChoiceLeadsToTheCreditsWithoutAnError()
    {
        var w = new LocationWorld("walls");
        w.Run(5);
        // A fresh campaign does not stand at the walls, so it is moved there. Felling the
        // mission's enemies then makes it 6, one past the last location, and NextLevel has to turn
        // that into the credits.
        CampaignData.currentLevelToLoad = 5;
        foreach (var e in w.Level.missionEnemies) e.MakeDead();
        w.Run(60 * 3);
        Assert.Equal(6, CampaignData.currentLevelToLoad);
        // Capturing starts only here, so the check for errors covers the step to the credits and
        // not the fight before it.
        using var cap = Log.Capture();
        w.Hud.NextLevel();
        w.Run(3);
        Assert.Equal(Kenmura.Platform.GameScenes.Credits, w.world.Scenes.activeSceneName);
        Assert.Empty(cap.Errors);
    }

}
