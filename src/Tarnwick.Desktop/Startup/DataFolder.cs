/*
 * Creates the folder, proves it writable with a throwaway file, and turns the expected failures
 * into a DataFolderException whose message fits one line.
 */
namespace Tarnwick.Desktop.Startup;

/// <summary>Makes sure the data folder exists and can be written before anything opens files in it.</summary>
public static class DataFolder
{
    public static void Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            Directory.CreateDirectory(folder);
            // The process id keeps two games starting together off each other's probe, since the
            // launcher takes the folder lock only afterwards.
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            // CreateDirectory also succeeds on an existing read-only folder, so only creating a
            // file shows write access; closing it deletes it.
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"cannot create or write the data folder \"{folder}\": {OneLine(ex.Message)}", ex);
        }
    }

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
