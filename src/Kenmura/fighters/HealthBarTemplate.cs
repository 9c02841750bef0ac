using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// Builds the floating bar template the registry hands to enemies: flat unlit plates one unit
/// wide (the health fill, a thinner breath fill under it, the numbers above), armour icons in
/// three rows on the right (top, middle, low), the stance mark on the left and the strike
/// warnings above and below. About five draws while no armour or warning shows.
/// </summary>
public static class HealthBarTemplate
{
    public const int IconsPerRow = 3;

    // Shared by every bar; never changed at run time (icons swap between them).
    private static readonly Mesh Plate = MeshBuilder.Box(new Vector3(1, 1, 0.2f));
    private static readonly Material Back = Material.Unlit(new Color(0.06f, 0.05f, 0.05f));
    private static readonly Material HealthFill = Material.Unlit(Color.FromHex("#D23A2E"));
    private static readonly Material BreathFill = Material.Unlit(Color.FromHex("#59A9E8"));
    private static readonly Material ArmorNormal = Material.Unlit(Color.FromHex("#B9C0C8"));
    private static readonly Material ArmorFlash = Material.Unlit(Color.FromHex("#FFF2A0"));
    private static readonly Material BaseStance = Material.Unlit(Color.FromHex("#EDE6D6"));
    private static readonly Material StrongStance = Material.Unlit(Color.FromHex("#FF7A1A"));
    private static readonly Material Warning = Material.Unlit(Color.FromHex("#FF3B30"));

    public static GameObject Create(float width = 0.9f)
    {
        var root = GameObject.CreateTemplate("HealthBar");
        root.transform.localScale = new Vector3(width, width, width);
        var bar = root.AddComponent<HealthBar3D>();
        var view = Child("View", root.transform, Vector3.Zero);
        bar.view = view;

        bar.healthBack = Plate3(view.transform, "HealthBack", new Vector3(0, 0, 0.02f), new Vector3(1.04f, 0.14f, 0.1f), Back);
        bar.health = Plate3(view.transform, "Health", new Vector3(0, 0, -0.005f), new Vector3(1, 0.1f, 0.1f), HealthFill).transform;

        var breathRow = Child("BreathRow", view.transform, new Vector3(0, -0.1f, 0));
        breathRow.transform.localScale = new Vector3(1, 0.5f, 1);
        bar.breathBack = Plate3(breathRow.transform, "BreathBack", new Vector3(0, 0, 0.02f), new Vector3(1.04f, 0.14f, 0.1f), Back);
        bar.breath = Plate3(breathRow.transform, "Breath", new Vector3(0, 0, -0.005f), new Vector3(1, 0.1f, 0.1f), BreathFill).transform;

        var text = Child("HealthText", view.transform, new Vector3(0, 0.17f, 0)).AddComponent<WorldText>();
        text.size = 15f;
        text.color = new Color(1f, 0.97f, 0.92f);
        bar.healthText = text;

        bar.upArmor = Row(view.transform, "Top", 0.09f);
        bar.centerArmor = Row(view.transform, "Middle", 0f);
        bar.lowArmorIcons = Row(view.transform, "Low", -0.09f);
        bar.armorMats = new Material?[] { ArmorNormal, ArmorFlash };

        bar.baseStanceIcon = Plate3(view.transform, "BaseStance", new Vector3(-0.62f, -0.03f, 0), new Vector3(0.09f, 0.09f, 0.1f), BaseStance);
        bar.strongStanceIcon = Plate3(view.transform, "StrongStance", new Vector3(-0.62f, -0.03f, 0), new Vector3(0.12f, 0.12f, 0.1f), StrongStance);
        bar.strongStanceIcon.transform.localRotation = MathUtil.Euler(0, 0, 45);
        bar.strongStanceIcon.SetActive(false);

        bar.attackTop = Warn(view.transform, "AttackTop", 0.3f, 180f);
        bar.attackLow = Warn(view.transform, "AttackLow", -0.25f, 0f);
        return root;
    }

    private static GameObject Child(string name, Transform parent, Vector3 pos)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        return go;
    }

    private static GameObject Plate3(Transform parent, string name, Vector3 pos, Vector3 scale, Material m, Mesh? mesh = null)
    {
        var go = Child(name, parent, pos);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? Plate;
        r.material = m;
        r.castShadows = false;
        return go;
    }

    private static GameObject?[] Row(Transform parent, string name, float y)
    {
        var icons = new GameObject?[IconsPerRow];
        for (int i = 0; i < IconsPerRow; i++)
        {
            icons[i] = Plate3(parent, name + "Armor" + i, new Vector3(0.6f + 0.1f * i, y, 0), new Vector3(0.075f, 0.075f, 0.1f), ArmorNormal);
            icons[i]!.SetActive(false);
        }
        return icons;
    }

    // A flattened cone: unlit, it reads as a triangle pointing at the bar from where the strike comes.
    private static readonly Mesh Arrow = MeshBuilder.Cone(0.5f, 1f, 12);

    private static GameObject Warn(Transform parent, string name, float y, float roll)
    {
        var go = Plate3(parent, name, new Vector3(0, y, 0), new Vector3(0.16f, 0.12f, 0.1f), Warning, Arrow);
        go.transform.localRotation = MathUtil.Euler(0, 0, roll);
        // Hidden from the start: a bar is often hidden before it first updates (an enemy that
        // is not the target), so nothing later would switch a lit warning off.
        go.SetActive(false);
        return go;
    }
}
