/*
 * Checks MD5 digests of bytes, files and folders, and the file listing that folder digests are
 * built on. Each test works in its own temporary folder, which Dispose removes. Failures come back
 * as codes, with an empty digest or a null list in the out argument, so callers have to look at
 * the code first.
 */
using System.Text;
using Pictello.Tests.Engine.Storage;
using Tallow.Base.ErrCode;
using Tallow.Base.FileAPI;
using Tallow.Base.MD5API;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class DigestAndListingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void DigestsAreTheStandardOnesInLowerCaseHex(string text, string expected)
        => Assert.Equal(expected, MD5Helper.FormatMD5(MD5Helper.CreateMD5(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void AFileDigestIsTheDigestOfItsBytes()
    {
        // WriteAllText adds no byte order mark, so the file holds just the three bytes of "abc"
        // and matches the digest tested above.
        File.WriteAllText(_folder["a.txt"], "abc");

        Assert.Equal(CErrCode.ERR_CommonSuccess, MD5Helper.BuildFileMd5(_folder["a.txt"], out var digest));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", digest);
    }

    [Theory]
    [InlineData("", CErrCode.ERR_BASE_MD5_DIRECTORY_PARAMETER_ERROR)]
    [InlineData("missing.txt", CErrCode.ERR_ASSET_FILE_NOT_FOUND)]
    [InlineData(".", CErrCode.ERR_ASSET_FILE_NOT_FOUND)]
    public void AFileThatCannotBeReadGivesACodeAndNoDigest(string name, int code)
    {
        // The empty name is passed on as it is, because joining it to the folder would give a
        // valid path. The "." case points at the folder itself, which counts as a file not found.
        var path = name.Length == 0 ? "" : _folder[name];

        Assert.Equal(code, MD5Helper.BuildFileMd5(path, out var digest));
        Assert.Equal("", digest);
    }

    [Fact]
    public void AFolderDigestChainsTheFileDigestsInListingOrder()
    {
        Directory.CreateDirectory(_folder["sub"]);
        // The names separate two possible orders: by file name alone a.txt would come first, but
        // by path b.txt sorts before sub/a.txt.
        File.WriteAllText(_folder["b.txt"], "abc");
        File.WriteAllText(_folder["sub/a.txt"], "message digest");

        Assert.Equal(CErrCode.ERR_CommonSuccess, DirFileHelper.GetFileNames(_folder.Path, "*", true, out var files));
        Assert.Equal([_folder["b.txt"], _folder["sub/a.txt"]], files!);
        // What gets hashed is the text of the hex digests joined together, not the raw digest
        // bytes. File names are not part of it, so they matter only through the order they give.
        var chained = "900150983cd24fb0d6963f7d28e17f72" + "f96b697d7cb7938d525a2f31aaf161d0";

        Assert.Equal(CErrCode.ERR_CommonSuccess, MD5Helper.BuildDirectoryMd5(_folder.Path, out var digest));
        Assert.Equal(MD5Helper.FormatMD5(MD5Helper.CreateMD5(Encoding.UTF8.GetBytes(chained))), digest);
    }

    [Fact]
    public void AnEmptyFolderHasTheDigestOfNothing()
    {
        Assert.Equal(CErrCode.ERR_CommonSuccess, MD5Helper.BuildDirectoryMd5(_folder.Path, out var digest));
        // With no files there is nothing to chain, so the result is the digest of zero bytes.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", digest);
    }

    [Theory]
    [InlineData("", CErrCode.ERR_BASE_MD5_DIRECTORY_PARAMETER_ERROR)]
    [InlineData("missing", CErrCode.ERR_ASSET_FOLDER_NOTEXIST)]
    public void AFolderDigestOfNoFolderGivesACode(string name, int code)
    {
        // An empty path and a missing folder get different codes, and both leave the digest empty.
        Assert.Equal(code, MD5Helper.BuildDirectoryMd5(name.Length == 0 ? "" : _folder[name], out var digest));
        Assert.Equal("", digest);
    }

    [Fact]
    public void ListingsFilterByPatternAndStayInTheTopFolderUnlessAsked()
    {
        Directory.CreateDirectory(_folder["sub"]);
        // Each file tests one rule: y.txt is dropped by the pattern, and sub/z.json by the
        // top-folder limit. With subfolders included it comes before x.json, because paths are
        // compared and "s" sorts before "x".
        File.WriteAllText(_folder["x.json"], "");
        File.WriteAllText(_folder["y.txt"], "");
        File.WriteAllText(_folder["sub/z.json"], "");

        Assert.Equal(CErrCode.ERR_CommonSuccess, DirFileHelper.GetFileNames(_folder.Path, "*.json", false, out var top));
        Assert.Equal([_folder["x.json"]], top!);
        Assert.Equal(CErrCode.ERR_CommonSuccess, DirFileHelper.GetFileNames(_folder.Path, "*.json", true, out var all));
        Assert.Equal([_folder["sub/z.json"], _folder["x.json"]], all!);
    }

    [Theory]
    [InlineData("", "*", CErrCode.ERR_ASSET_FILE_ARGUMENT_ERROR)]
    [InlineData("missing", "*", CErrCode.ERR_ASSET_FOLDER_NOTEXIST)]
    [InlineData(".", "a\0b", CErrCode.ERR_ASSET_FILE_ARGUMENT_ERROR)]
    public void AListingThatCannotBeMadeGivesACodeAndNoList(string name, string pattern, int code)
    {
        // The null character in the last case makes the pattern itself invalid, so an existing
        // folder still gives the argument code.
        var path = name.Length == 0 ? "" : _folder[name];

        Assert.Equal(code, DirFileHelper.GetFileNames(path, pattern, false, out var files));
        Assert.Null(files);
    }
}
