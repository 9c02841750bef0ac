using Kenmura.Engine;

namespace Kenmura;

/// <summary>The floating bar over an enemy: health, armour pieces and stance.</summary>
public partial class HealthBar3D : Component
{
    public int topArmor, middleArmor, lowArmor;
    public float lastDamage;
    public HIT_DIRECTIONS lastArmorHit;

    public void SetArmor(int top, int middle, int low)
    {
        topArmor = top;
        middleArmor = middle;
        lowArmor = low;
    }

    public void ArmorHit(HIT_DIRECTIONS dir) => lastArmorHit = dir;
    public void GetDamage(float damage) => lastDamage = damage;
}
