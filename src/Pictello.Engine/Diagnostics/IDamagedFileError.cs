namespace Pictello.Engine.Diagnostics;

/// <summary>
/// Marks an exception that tells of a damaged or missing data file rather than a fault in the
/// code: its message names the file and what is wrong, so the log keeps it to that one line.
/// </summary>
public interface IDamagedFileError;
