using System.Globalization;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Targets;

/// <summary>A stick cut only by a strike held long enough: one blow decides, cut or spoiled.</summary>
public class ConcentrationStick : TutorStick
{
    /// <summary>The strength modifier a strike needs to cut it.</summary>
    public float strongNeed = 1.65f;

    public override HIT_RESULT CalculateHit()
    {
        Log.Detail("STRONG MODIF " + strikerStrength.ToString(CultureInfo.InvariantCulture));
        if (strikerStrength < strongNeed) DamageSticks();
        else FinishStick();
        return HIT_RESULT.DEATH;
    }
}
