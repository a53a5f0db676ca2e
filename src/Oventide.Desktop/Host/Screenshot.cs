using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>Writes what has been drawn so far this frame to a PNG; call before EndDrawing.</summary>
internal static class Screenshot
{
    public static bool Save(string fullPath)
    {
        var dir = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        Image img = LoadImageFromScreen();
        bool ok = ExportImage(img, fullPath);
        UnloadImage(img);
        return ok;
    }
}
