namespace Pictello.Engine.UI;

/// <summary>What an <see cref="ErrorScreen"/> says: a title, what happened, the details (a file and line) and where the log is.</summary>
public sealed record ErrorReport(string Title, string Summary, string Details, string LogHint);
