using Tallow.Base.ErrCode;

namespace Tallow.Base.FileAPI;

/// <summary>Folder listings with result codes.</summary>
public static class DirFileHelper
{
    /// <summary>
    /// The paths of the files in <paramref name="directoryPath"/> matching <paramref name="searchPattern"/>,
    /// sub-folders included when <paramref name="isSearchChild"/>, sorted ordinally so a listing is the
    /// same on every machine.
    /// </summary>
    public static int GetFileNames(string directoryPath, string searchPattern, bool isSearchChild, out string[]? fileList)
    {
        fileList = null;
        if (string.IsNullOrEmpty(directoryPath) || searchPattern is null)
        {
            return CErrCode.ERR_ASSET_FILE_ARGUMENT_ERROR;
        }

        if (!Directory.Exists(directoryPath))
        {
            return CErrCode.ERR_ASSET_FOLDER_NOTEXIST;
        }

        try
        {
            var files = Directory.GetFiles(directoryPath, searchPattern, isSearchChild ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);
            Array.Sort(files, StringComparer.Ordinal);
            fileList = files;
            return CErrCode.ERR_CommonSuccess;
        }
        catch (ArgumentException)
        {
            return CErrCode.ERR_ASSET_FILE_ARGUMENT_ERROR;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return CErrCode.ERR_ASSET_PATH_RW_ERROR;
        }
    }
}
