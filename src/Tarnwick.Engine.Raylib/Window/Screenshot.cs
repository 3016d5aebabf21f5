using Tarnwick.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// Saves what has been drawn this frame (before the buffers swap) as an image file. Reads the screen and exports
/// it ourselves: Raylib's own screenshot call drops the directory of the path it is given.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: cannot create the folder of {full} ({ex.Message}).");
            return false;
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.IsImageValid(image) || !Rl.ExportImage(image, full))
            {
                Log.Error($"Screenshot not saved: could not write {full}.");
                return false;
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        Log.Info($"Screenshot saved to {full} ({image.Width}x{image.Height}).");
        return true;
    }
}
