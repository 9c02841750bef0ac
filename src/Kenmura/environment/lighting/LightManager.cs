using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// Drives a scene's small lights so they stay cheap: the distance checks and the fire flicker
/// each run for half of the lights per frame, alternating, and the flicker noise is worked out
/// once per frame as three vectors every flame shares.
/// </summary>
public class LightManager : Component
{
    public LightDistanceActivator[] distanceLights = Array.Empty<LightDistanceActivator>();
    public FireLightController[] fireLights = Array.Empty<FireLightController>();
    public int startIndexCycle;
    public readonly Vector3[] randv = new Vector3[3];
    public readonly float[] m_Rnd = new float[3];
    public float currentTime;
    public Transform? target;
    public Vector3 targetPos;

    protected override void Start()
    {
        var rng = EffectRandom.For(this);
        for (int k = 0; k < 3; k++) m_Rnd[k] = rng.Range(0f, 1f) * 100f;
        target = world.FindObjectOfType<PlayerBehavior>()?.transform;
        Collect();
    }

    /// <summary>Gathers every distance activator and flame of the scene (again, after lights were added).</summary>
    public void Collect()
    {
        distanceLights = world.FindObjectsOfType<LightDistanceActivator>().ToArray();
        fireLights = world.FindObjectsOfType<FireLightController>().ToArray();
    }

    protected override void Update()
    {
        float t = currentTime = Time.time;
        for (int k = 0; k < 3; k++)
        {
            float r = m_Rnd[k];
            randv[k] = new Vector3(
                PerlinNoise.Noise(r + 0 + 2 * t, r + 1 + 2 * t),
                PerlinNoise.Noise(r + 2 + 2 * t, r + 3 + 2 * t),
                PerlinNoise.Noise(r + 4 + 2 * t, r + 5 + 2 * t)) - new Vector3(0.5f);
        }
        if (target != null && target.gameObject.IsAlive)
        {
            targetPos = target.position;
            var cam = distanceLights.Length > 0 ? CameraSelector.Current(world) : null;
            for (int i = startIndexCycle; i < distanceLights.Length; i += 2) distanceLights[i].CheckDistance(targetPos, cam);
        }
        for (int i = startIndexCycle; i < fireLights.Length; i += 2) fireLights[i].OnUpdate(randv[i % 3]);
        startIndexCycle = 1 - startIndexCycle;
    }
}
