
namespace Orlen.Save.Platforms;

/// <summary>The console save variant: nothing to do in this configuration.</summary>
public sealed class OrlenXboxOneSave
{
}
