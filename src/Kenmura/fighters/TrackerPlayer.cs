using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// A point that follows the player at an offset. A blocked axis keeps the point's starting
/// coordinate (a zone that must not follow the player up a ledge, say).
/// </summary>
public class TrackerPlayer : Component
{
    public Vector3 ofset;
    /// <summary>x, y, z.</summary>
    public bool[] blockedPositions = new bool[3];
    public Transform? playerTransform;
    public Vector3 tempPos;

    private Vector3 _start;

    protected override void Start()
    {
        playerTransform ??= world.FindObjectOfType<PlayerBehavior>()?.transform;
        _start = transform.position;
    }

    protected override void Update()
    {
        if (playerTransform == null) return;
        tempPos = playerTransform.position + ofset;
        if (blockedPositions.Length >= 3)
        {
            if (blockedPositions[0]) tempPos.X = _start.X;
            if (blockedPositions[1]) tempPos.Y = _start.Y;
            if (blockedPositions[2]) tempPos.Z = _start.Z;
        }
        transform.position = tempPos;
    }
}
