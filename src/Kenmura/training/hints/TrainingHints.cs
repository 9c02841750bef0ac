using Kenmura.Engine;

namespace Kenmura.Training.Hints;

/// <summary>
/// Where the lessons find their subtitle line: the scene's own (a component that is an
/// <see cref="ITrainingHints"/>), or a plain overlay made on first use. Moving the hints to the
/// HUD is a component of the HUD's that implements the interface.
/// </summary>
public static class TrainingHints
{
    public static ITrainingHints For(World world) =>
        world.FindObjectOfType<ITrainingHints>(true) ?? OverlayHints.Create(world);
}
