namespace Kenmura.Platform.Social;

/// <summary>How a sign-in to the game service ended; the names appear in the log.</summary>
public enum SignInStatus { Success, Canceled, Failed }
