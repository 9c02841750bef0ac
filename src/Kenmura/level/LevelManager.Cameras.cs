using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Level;

// Which virtual camera shows (intro, level, boss, death) and what the level camera does:
// the player's orbit and height, zoom and shake.
public partial class LevelManager
{
    public void SetIntroCam()
    {
        levelState = LEVEL_STATE.INTRO;
        changeCamStatus = 3;
        SetPriorities(0, 10, 0);
    }

    /// <summary>The level camera takes over; the intro's planned hand-over is void from now on.</summary>
    public void SetLevelCam()
    {
        levelState = LEVEL_STATE.GAME;
        changeCamStatus = 1;
        SetPriorities(10, 0, 0);
        CancelInvoke(nameof(CheckSkipIntro));
        // An intro skipped or ended by a sequence must not come back later and take the
        // camera from whatever has it then (a boss).
        CancelInvoke(nameof(SetLevelCam));
    }

    public void CheckSkipIntro()
    {
        var p = world.Input.Player0;
        if (p.GetAnyButtonDown() || p.GetAnyNegativeButtonDown()) SetLevelCam();
    }

    public void SetBossCam(Transform camtarget)
    {
        changeCamStatus = 2;
        if (bossCam != null)
        {
            bossCam.lookAt = camtarget;
            bossCam.follow = camtarget;
        }
        SetPriorities(0, 0, 10);
    }

    private void SetPriorities(int level, int intro, int boss)
    {
        if (levelCam != null) levelCam.priority = level;
        if (introCam != null) introCam.priority = intro;
        if (bossCam != null) bossCam.priority = boss;
    }

    /// <summary>The death camera's object: kept off until the player dies.</summary>
    public void SetDeadCam(GameObject dC)
    {
        deadCamera = dC;
        dC.SetActive(false);
    }

    public void SetDeadVirtualCam(VirtualCamera vc) => deadCam = vc;

    public void ManualCameraControl(float xMove, float yMove)
    {
        if (transposer == null) return;
        transposer.xAxisInput = CampaignData.cameraSens * xMove;
        float dy = CampaignData.cameraSens * yMove;
        if (dy != 0)
        {
            normalYOfset = Math.Clamp(normalYOfset - 0.25f * dy, minYcam, maxYcam);
            var o = transposer.followOffset;
            transposer.followOffset = new Vector3(o.X, normalYOfset, o.Z);
        }
    }

    public void ZoomIn(float zFOV, float zTime)
    {
        targetFOV = MathF.Max(zFOV, 0.7f) * defaultFOV;
        if (zTime > 0) Invoke(nameof(RestoreZoom), zTime);
    }

    public void RestoreZoom() => targetFOV = defaultFOV;

    public void ShakeCam(float shakeTime, float shakeAmplitude, float shakeFreq)
    {
        if (camNoise != null)
        {
            camNoise.amplitudeGain = shakeAmplitude;
            camNoise.frequencyGain = shakeFreq;
        }
        Invoke(nameof(RestoreCamNoise), shakeTime);
    }

    public void RestoreCamNoise()
    {
        if (camNoise == null) return;
        camNoise.amplitudeGain = 0;
        camNoise.frequencyGain = 0;
    }
}
