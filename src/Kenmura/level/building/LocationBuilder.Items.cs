using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;

namespace Kenmura.Level.Building;

// What lies about a location: weapons on the ground and on racks, bottles and whetstones, and
// the perks its chosen enemies carry on their backs.
public sealed partial class LocationBuilder
{
    private GameObject? _bottle, _whetstone, _flag;

    /// <summary>A weapon lying on the ground (or, <paramref name="onRack"/>, held across a rack), ready to take.</summary>
    public Weapon? LyingWeapon(WEAPONS type, WEAPON_MATERIALS mat, Vector3 pos, float yaw, bool onRack = false)
    {
        var tpl = registry.GetWeaponTemplate(type);
        if (tpl == null) return null;
        var go = world.Instantiate(tpl, pos, MathUtil.Euler(onRack ? 0 : 90, yaw, onRack ? 90 : 0), root);
        var w = go.GetComponent<Weapon>()!;
        w.weaponMat = mat;
        w.isWaiting = true;
        w.needPhysics = !onRack;
        return w;
    }

    /// <summary>A weapon rack (two posts and two bars) with blades laid across it.</summary>
    public void Rack(Vector3 pos, float yaw, Color wood, params (WEAPONS type, WEAPON_MATERIALS mat)[] weapons)
    {
        var c = new Chunk()
            .Box(new Vector3(-0.9f, 0.55f, 0), new Vector3(0.12f, 1.1f, 0.12f), wood)
            .Box(new Vector3(0.9f, 0.55f, 0), new Vector3(0.12f, 1.1f, 0.12f), wood)
            .Box(new Vector3(0, 0.95f, 0), new Vector3(2f, 0.08f, 0.16f), wood)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(2f, 0.08f, 0.16f), wood)
            .Box(new Vector3(0, 0.04f, 0), new Vector3(2.1f, 0.08f, 0.4f), wood * 0.8f)
            .Collider(new Vector3(0, 0.55f, 0), new Vector3(2f, 1.1f, 0.3f));
        var go = c.Build(world, "WeaponRack", root);
        go.transform.position = pos;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var rot = MathUtil.Euler(0, yaw, 0);
        for (int i = 0; i < weapons.Length; i++)
        {
            var local = new Vector3(0, i % 2 == 0 ? 1.02f : 0.62f, 0.15f + 0.12f * (i / 2));
            LyingWeapon(weapons[i].type, weapons[i].mat, pos + Vector3.Transform(local, rot), yaw, onRack: true);
        }
    }

    public void Bottle(Vector3 pos) => world.Instantiate(_bottle ??= Pickups.CreateHealthBottle(), pos, Quaternion.Identity, root);
    public void Whetstone(Vector3 pos) => world.Instantiate(_whetstone ??= Pickups.CreateWhetstone(), pos, Quaternion.Identity, root);

    /// <summary>
    /// The location's perks: up to <paramref name="maxPerks"/> over the campaign, one flag a
    /// visit on an enemy of one of <paramref name="points"/>.
    /// </summary>
    public PerkLevelManager PerkHolders(int maxPerks, params RandomEnemyPoint[] points)
    {
        var m = world.CreateObject("PerkHolders", root).AddComponent<PerkLevelManager>();
        m.maxPerksFromThisLocation = maxPerks;
        m.possiblePerkHoldersPoints = points;
        m.amountOfPerkHolders = 1;
        m.perkFlagTemplate = _flag ??= FlagTemplate();
        return m;
    }

    /// <summary>The flag on a carrier's back: a pole rising behind the shoulders with a long cloth.</summary>
    private static GameObject FlagTemplate()
    {
        var t = GameObject.CreateTemplate("PerkFlag");
        var pole = new MeshParts()
            .Limb(new Vector3(0, -0.35f, -0.2f), new Vector3(0, 1.25f, -0.2f), 0.018f, Color.FromHex("#3A2A1E"), rounded: false)
            .Limb(new Vector3(0, 1.2f, -0.2f), new Vector3(0.5f, 1.2f, -0.2f), 0.012f, Color.FromHex("#3A2A1E"), rounded: false)
            .Add(MeshBuilder.Sphere(0.035f, 6), new Vector3(0, 1.28f, -0.2f), Color.FromHex("#B08D3C"));
        var poleGo = GameObject.CreateTemplate("Pole");
        poleGo.transform.SetParent(t.transform, false);
        var pr = poleGo.AddComponent<MeshRenderer>();
        pr.mesh = pole.Build("FlagPole");
        pr.material = Material.VertexColored();
        // The cloth hangs from the cross bar; its colour is the perk's stat.
        var clothGo = GameObject.CreateTemplate("Cloth");
        clothGo.transform.SetParent(t.transform, false);
        var cr = clothGo.AddComponent<MeshRenderer>();
        cr.mesh = MeshBuilder.Box(new Vector3(0.44f, 0.8f, 0.02f));
        clothGo.transform.localPosition = new Vector3(0.27f, 0.78f, -0.2f);
        cr.material = new Material(Color.White) { name = "PerkFlag" };
        var flag = t.AddComponent<PerkFlag>();
        flag.cloth = cr;
        return t;
    }
}
