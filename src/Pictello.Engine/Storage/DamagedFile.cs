namespace Pictello.Engine.Storage;

/// <summary>A stored file that could not be read and was moved aside, so that nothing overwrites it.</summary>
/// <param name="File">The file as the caller named it.</param>
/// <param name="KeptAs">Full path of the copy that was moved aside.</param>
/// <param name="Reason">Why it could not be read.</param>
/// <param name="TimeUtc">When it was found.</param>
public sealed record DamagedFile(string File, string KeptAs, string Reason, DateTimeOffset TimeUtc);
