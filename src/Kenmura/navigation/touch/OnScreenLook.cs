using Kenmura.Engine;

namespace Orlen;

/// <summary>How a held control shows it is held: its picture darkens, as paper pressed under a thumb.</summary>
public static class OnScreenLook
{
    public static readonly Color HeldTint = new(0.72f, 0.68f, 0.62f, 1f);
}
