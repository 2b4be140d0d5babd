using Leapway.Engine.Core;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;

/// <summary>
/// Saves a screenshot when F9 goes down: "screenshot" + number + ".png" in a folder named after
/// the product inside the user's pictures folder, numbered on from the last name taken.
/// </summary>
public class TakeScreenshot : Behaviour
{
    /// <summary>Enlargement factor of the capture over the screen resolution.</summary>
    public int quality = 1;

    private int screenshotCount;

    /// <summary>Where the pictures folder is; tests point it at a folder of their own.</summary>
    internal Func<string> picturesFolder = PicturesFolder.Resolve;

    protected override void Update()
    {
        if (!Runtime.Input.WasKeyPressed(Key.F9))
        {
            return;
        }
        var folder = Path.Combine(picturesFolder(), AppIdentity.Current.ProductName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"Screenshot folder '{folder}' could not be made: {e.Message}");
            return;
        }
        string path;
        do
        {
            screenshotCount++;
            path = Path.Combine(folder, "screenshot" + screenshotCount + ".png");
        }
        while (File.Exists(path));
        if (PlatformServices.Of(Runtime).ScreenCapture.Capture(path, quality))
        {
            Runtime.Log.InfoFormat("Screenshot saved at : {0}", path);
        }
    }
}
