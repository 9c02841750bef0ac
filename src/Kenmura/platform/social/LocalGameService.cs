using System.Text;
using System.Text.Json;
using Kenmura.Engine;

namespace Kenmura.Platform.Social;

/// <summary>
/// The desktop's game service: no network and no account. Signing in means having a player
/// profile in the per-user data folder, made on the first sign-in; achievements and scores
/// are to be kept beside it. A damaged profile is moved aside (never overwritten) and a new
/// one is made, so signing in still succeeds; only a folder that cannot be written fails it.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string ProfileFileName = "profile.json";
    private const int MaxProfileBytes = 64 * 1024;

    private readonly string? _folder;

    /// <param name="folder">Where the profile lives; the user data folder when null.</param>
    public LocalGameService(string? folder = null) => _folder = folder;

    public string ProfilePath => Path.Combine(_folder ?? DataPaths.UserDataFolder, ProfileFileName);

    /// <summary>The signed-in player's profile id, or null before a sign-in succeeded.</summary>
    public string? PlayerId { get; private set; }

    public void Authenticate(bool silent, Action<SignInStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(SignIn());
    }

    // Worlds of one process (tests side by side) may sign in to the same folder at once: one makes
    // the profile, the others read it, instead of two writing its temporary file together.
    private static readonly object ProfileLock = new();

    private SignInStatus SignIn()
    {
        lock (ProfileLock) return SignInLocked();
    }

    private SignInStatus SignInLocked()
    {
        var path = ProfilePath;
        if (FileKinds.Of(path) != FileKind.Missing)
        {
            var id = ReadProfile(path);
            if (id != null)
            {
                PlayerId = id;
                return SignInStatus.Success;
            }
        }
        return CreateProfile(path);
    }

    private static string? ReadProfile(string path)
    {
        var bytes = BoundedFileRead.Read(path, MaxProfileBytes, out var problem);
        string? id = null;
        if (bytes != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(bytes);
                if (doc.RootElement.ValueKind == JsonValueKind.Object
                    && doc.RootElement.TryGetProperty("playerId", out var p) && p.ValueKind == JsonValueKind.String
                    && Guid.TryParse(p.GetString(), out var g))
                    id = g.ToString("D");
                else problem = "has no player id";
            }
            catch (JsonException e)
            {
                problem = "is not a profile (" + LogText.Clip(e.Message) + ")";
            }
        }
        if (id != null) return id;
        Log.Error($"The player profile {path} {problem}; it is kept aside and a new profile is made.");
        SafeFile.MoveAside(path, "player profile");
        return null;
    }

    private SignInStatus CreateProfile(string path)
    {
        var id = Guid.NewGuid().ToString("D");
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["version"] = 1,
            ["playerId"] = id,
            ["created"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        });
        try
        {
            SafeFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The player profile {path} could not be written: {e.Message}");
            return SignInStatus.Failed;
        }
        Log.Info($"A new player profile was made at {path}");
        PlayerId = id;
        return SignInStatus.Success;
    }
}
