using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The album's camera work: the map camera's picture of the world (no screens over it) cut to a
/// rectangle, and the photo files "capture{slot}.png" in the save folder.
/// </summary>
public static class ScreenShotForCamera
{
    public const string SavedLog = "截屏了一张照片: {0}";

    /// <summary>The photo file of a slot, in the save folder.</summary>
    public static string FileName(int slot) => "capture" + slot.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Draws the map camera once into a screen-sized target (UI units) and returns a new texture
    /// of the rectangle, counted from the target's bottom-left corner. A rectangle the target does
    /// not hold is logged and the texture comes back without the picture. The caller owns it.
    /// </summary>
    public static Texture CaptureCamera(RectF rect)
    {
        int sw = GlobalScripts.ScreenWidth, sh = GlobalScripts.ScreenHeight;
        var target = new RenderTexture(sw, sh) { Name = "capture target" };
        var shot = new Texture(Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height)) { Name = "capture" };
        var camera = GlobalScripts.Instance.mGameCamera?.GetCamera();
        var engine = AppMain.CurrentEngine;
        try
        {
            if (camera != null && engine != null)
            {
                camera.TargetTexture = target;
                engine.Renderer.RenderNow(engine.Backend, new[] { camera }, engine.Log);
                engine.Backend.ReadPixels(target);
            }
            ReadRect(target, (int)rect.X, (int)rect.Y, shot);
            shot.Apply();
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
        }
        finally
        {
            if (camera != null)
            {
                camera.TargetTexture = null;
            }
            target.Dispose();
        }
        return shot;
    }

    /// <summary>
    /// Copies the part of <paramref name="source"/> whose bottom-left corner is (left, bottom) into
    /// the whole of <paramref name="into"/>; throws when that part reaches outside the source.
    /// </summary>
    public static void ReadRect(Texture source, int left, int bottom, Texture into)
    {
        int w = into.Width, h = into.Height;
        if (left < 0 || bottom < 0 || left + w > source.Width || bottom + h > source.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(left),
                $"capture rectangle ({left}, {bottom}, {w}, {h}) outside the {source.Width} x {source.Height} target");
        }
        // Texture rows run from the top.
        int top = source.Height - bottom - h;
        for (int row = 0; row < h; row++)
        {
            Array.Copy(source.Pixels, ((top + row) * source.Width + left) * 4, into.Pixels, row * w * 4, w * 4);
        }
    }

    /// <summary>
    /// Writes the texture whole as the slot's PNG file (created or replaced, atomically); false,
    /// with an error line, when the file could not be written.
    /// </summary>
    public static bool SaveCapture(Texture texture, int slot)
    {
        string name = FileName(slot);
        string path = FilePath.GetDataFilePath(name);
        try
        {
            SaveStore.Instance.Write(name, Png.Encode(texture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error("photo not saved, " + path + ": " + e.Message);
            return false;
        }
        GameLog.Info(string.Format(CultureInfo.InvariantCulture, SavedLog, path));
        return true;
    }
}
