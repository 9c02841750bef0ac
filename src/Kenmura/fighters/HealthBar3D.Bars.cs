using Kenmura.Engine;

namespace Kenmura;

// The values an enemy gives its bar each frame, and the warning of an incoming strike.
public partial class HealthBar3D
{
    public float health, breath, maxHealth = 1, maxBreath = 1;
    public bool attackTopShown, attackLowShown;

    public void SetBars(float h, float b, float maxH, float maxB)
    {
        health = h;
        breath = b;
        maxHealth = maxH;
        maxBreath = maxB;
    }

    /// <summary>Shows the high or low strike warning for t seconds.</summary>
    public void IndicateAttack(HIT_DIRECTIONS dir, float t)
    {
        if (dir == HIT_DIRECTIONS.DOWN)
        {
            attackLowShown = true;
            attackTopShown = false;
        }
        else if (dir == HIT_DIRECTIONS.UP)
        {
            attackTopShown = true;
            attackLowShown = false;
        }
        CancelInvoke(nameof(IndicateAttackOff));
        Invoke(nameof(IndicateAttackOff), t);
    }

    public void IndicateAttackOff()
    {
        attackTopShown = false;
        attackLowShown = false;
    }
}
