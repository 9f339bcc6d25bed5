namespace Skarnveil.Engine;

/// <summary>Why a platform service did not do what it was asked.</summary>
public sealed record ServiceError(string Code, string Message);
