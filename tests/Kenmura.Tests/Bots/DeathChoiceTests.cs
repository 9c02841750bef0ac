using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>The bot's answer on the death panel, and the duel it then fights for its record.</summary>
public class DeathChoiceTests
{
    private const double Step = 1.0 / 60.0;
    private const int HitUp = (int)PERK_INDEXES.HIT_UP;

    public static IEnumerable<object[]> Records => new[]
    {
        // weapon, material, scabbard, found and active perk, perk flag, stat points => answer
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.MARU, -1, false, false, 3, DeathChoice.Answer.Home },
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.MARU, -1, false, false, 0, DeathChoice.Answer.Home },
        new object[] { WEAPONS.HANDS, WEAPON_MATERIALS.MARU, -1, false, false, 2, DeathChoice.Answer.Home },
        new object[] { WEAPONS.TATTI, WEAPON_MATERIALS.SHIHOZUME, -1, false, false, 4, DeathChoice.Answer.Duel },
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.KOBUSE, -1, false, false, 0, DeathChoice.Answer.Duel },
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.MARU, (int)WEAPONS.NODATI, false, false, 0, DeathChoice.Answer.Duel },
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.MARU, -1, true, false, 5, DeathChoice.Answer.Duel },
        new object[] { WEAPONS.KATANA, WEAPON_MATERIALS.MARU, -1, false, true, 0, DeathChoice.Answer.Duel },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void WithSomethingToKeepItTakesTheDuelElseItGoesHome(WEAPONS weapon, WEAPON_MATERIALS material, int scabbard, bool perk, bool flag, int points, DeathChoice.Answer answer)
    {
        var r = new CampaignRecord
        {
            currentWeapon = (int)weapon,
            currentWeaponMaterial = (int)material,
            scabbardWeapon = scabbard,
            currentPerkFlag = flag ? 2 : -1,
            statPoints = points,
        };
        if (perk) r.perks[HitUp] = r.foundPerks[HitUp] = 1;
        // A perk bought at home, not found in a location, is not lost on the way home.
        r.perks[(int)PERK_INDEXES.LONG_DODGE] = 1;
        Assert.Equal(answer, DeathChoice.Decide(r));
    }

    [Fact]
    public void FallenWithAFineSwordItWinsTheDuelAndTheLocationReloadsWithTheRecordKept()
    {
        using var cap = Log.Capture();
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        // A student as one arriving at the waterfall, with a found perk.
        new Kenmura.Training.Arena.BotArena.Loadout(7, WEAPONS.TATTI, WEAPON_MATERIALS.SHIHOZUME).Apply();
        CampaignData.perks[HitUp] = CampaignData.foundPerks[HitUp] = 1;
        CampaignData.maxOpenedLevel = 2;
        CampaignData.currentLevelToLoad = 1;
        var world = new World(3, GameScenes.Create());
        Autoplay.Install(world, 3);
        world.Scenes.LoadNow(BathHouseScene.Name);
        world.Run(30, Step);
        var before = (CampaignData.currentWeapon, CampaignData.currentWeaponMaterial, CampaignData.totalStatPoints);
        LevelManager.Instance!.PlayerDead(null);
        var seen = new List<string>();
        world.Scenes.sceneLoaded += (name, _) => seen.Add(name);
        for (int i = 0; i < 60 * 60 * 7 && seen.Count < 2; i++) world.Frame(Step);
        Assert.Equal(new[] { GameScenes.Duel, BathHouseScene.Name }, seen);
        // Its blade may break against the shadow (a fight of minutes): won, the duel gives it back all the same.
        Assert.Equal(before, (CampaignData.currentWeapon, CampaignData.currentWeaponMaterial, CampaignData.totalStatPoints));
        Assert.Equal(1, CampaignData.perks[HitUp]);
        Assert.Equal(1, CampaignData.foundPerks[HitUp]);
        Assert.Contains(cap.Infos, l => l.Contains("to the duel with the shadow"));
        Assert.Empty(cap.Errors);
    }
}
