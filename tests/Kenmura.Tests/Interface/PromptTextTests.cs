/*
 * Checks that a player who comes near a waiting katana gets the take prompt, with the use icon and
 * the weapon's name in Chinese. The language is set before the prompt first appears and put back
 * to English at the end, as it is shared with other tests.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level.Building;

namespace Kenmura.Tests.Interface;

public class PromptTextTests
{
    [Fact]
    public void The_take_prompt_shows_the_use_icon_and_take_in_the_current_language()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        // A second world is filled just to borrow its take trigger, which must be in the fixture's
        // registry before the weapon is made and run.
        var g = new World().CreateObject("r").AddComponent<GlobalEntities>();
        RegistryContent.Populate(g, g.world);
        fx.registry.weaponTakeTrigger = g.weaponTakeTrigger;
        var go = fx.world.Instantiate(FightFixture.WeaponTemplate(WEAPONS.KATANA), new Vector3(4, 0.2f, 0), Quaternion.Identity);
        var weapon = go.GetComponent<Weapon>()!;
        weapon.isWaiting = true;
        GameLanguage.Apply(Languages.CHINESE);
        fx.Run(5);
        // Brings the player from 4 units away to 0.6.
        p.transform.position = new Vector3(3.4f, 0, 0);
        fx.Run(5);
        // The weapon by its shown name in the language, not its template's.
        Assert.Equal("<sprite name=\"icon_use\"> 拾取 " + WeaponNames.Full(weapon.weaponType, weapon.weaponMat), p.informText!.text);
        Assert.Contains("打刀", p.informText.text);
        GameLanguage.Apply(Languages.ENGLISH);
    }
}
