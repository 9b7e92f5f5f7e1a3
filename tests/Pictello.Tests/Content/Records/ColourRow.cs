/*
 * Gives the table loader a row type to fill for ContentFixture.Colours.
 */
using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/total_color" row.</summary>
public sealed class ColourRow : JsonBase
{
    public int rowId;
    public int type;
    public string colorLabel = "";
}
