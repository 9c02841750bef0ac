/*
 * Separates outcomes by sign: Valid is positive, the rest negative, and default 0 matches none.
 */
namespace Kenmura.Campaign.Scores;

/// <summary>How a game-service screen ended.</summary>
public enum EUIStatus
{
    Valid = 1,
    InternalError = -2,
    NotAuthorized = -3,
    VersionUpdateRequired = -4,
    Timeout = -5,
    UserClosedUI = -6,
    UiBusy = -12,
    NetworkError = -20,
}
