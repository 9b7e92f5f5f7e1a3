/*
 * Fingerprints files and folders by content. BuildDirectoryMd5 takes the sorted, recursive listing
 * from DirFileHelper, runs BuildFileMd5 on each path, and hashes the joined hex texts once more.
 * Paths count only through the order they give, so a rename that keeps the order keeps the digest.
 */
using System.Security.Cryptography;
using System.Text;
using Tallow.Base.ErrCode;
using Tallow.Base.FileAPI;

namespace Tallow.Base.MD5API;

/// <summary>MD5 digests of bytes, files and whole folders, as lower-case hexadecimal texts.</summary>
public static class MD5Helper
{
    public static byte[] CreateMD5(byte[] data) => MD5.HashData(data);

    public static string FormatMD5(byte[] data) => Convert.ToHexStringLower(data);

    public static int BuildFileMd5(string filename, out string filemd5)
    {
        filemd5 = string.Empty;
        if (string.IsNullOrEmpty(filename))
        {
            return CErrCode.ERR_BASE_MD5_DIRECTORY_PARAMETER_ERROR;
        }

        try
        {
            using var file = File.OpenRead(filename);
            // Hashes the stream in chunks, so a large file is never held whole in memory. A failed
            // read throws before the assignment, leaving the text empty.
            filemd5 = FormatMD5(MD5.HashData(file));
            return CErrCode.ERR_CommonSuccess;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return CErrCode.ERR_ASSET_FILE_NOT_FOUND;
        }
    }

    /// <summary>
    /// The digest of the concatenated file digests of every file below <paramref name="dirPath"/>, in
    /// listing order; files that cannot be read are left out.
    /// </summary>
    public static int BuildDirectoryMd5(string dirPath, out string dirMD5)
    {
        dirMD5 = string.Empty;
        if (string.IsNullOrEmpty(dirPath))
        {
            return CErrCode.ERR_BASE_MD5_DIRECTORY_PARAMETER_ERROR;
        }

        var listed = DirFileHelper.GetFileNames(dirPath, "*", true, out var files);
        if (listed != CErrCode.ERR_CommonSuccess)
        {
            // Passes the listing's own code on, so a missing folder stays distinct from an
            // unreadable one.
            return listed;
        }

        if (files is null)
        {
            return CErrCode.ERR_ASSET_FOLDER_NOTEXIST;
        }

        var digests = new StringBuilder();
        foreach (var file in files)
        {
            if (BuildFileMd5(file, out var fileMd5) == CErrCode.ERR_CommonSuccess)
            {
                digests.Append(fileMd5);
            }
        }

        // Each file adds 32 hex characters, so two files hash 64. With no readable file this still
        // succeeds.
        dirMD5 = FormatMD5(CreateMD5(Encoding.Default.GetBytes(digests.ToString())));
        return CErrCode.ERR_CommonSuccess;
    }
}
