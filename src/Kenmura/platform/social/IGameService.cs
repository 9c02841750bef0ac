namespace Kenmura.Platform.Social;

/// <summary>
/// The game service the player signs in to (achievements and scores are kept there). Calls
/// are fire-and-forget: the result comes back through the callback.
/// </summary>
public interface IGameService
{
    /// <summary>Signs the player in; <paramref name="silent"/> asks nothing of the player.</summary>
    void Authenticate(bool silent, Action<SignInStatus> done);
}
