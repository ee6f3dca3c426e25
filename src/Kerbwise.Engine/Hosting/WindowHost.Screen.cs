/*
 * Fits the window to the orientation and full-screen state the game asks for. InitialSize picks
 * the opening size; from then on RunOneFrame calls ApplyScreenRequests before reading the window
 * size into the screen state. Turning keeps the height and changes only the width.
 */
using Kerbwise.Engine.Rendering;
using Raylib_cs;

namespace Kerbwise.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>
    /// The request count last handled; OpenWindow sets it after applying the starting orientation,
    /// so only later requests resize the window.
    /// </summary>
    private int seenOrientationRequests;
    private (int W, int H)? landscapeSize;

    /// <summary>The window size for the requested size and orientation: portrait keeps the height and turns the aspect.</summary>
    internal static (int W, int H) SizeFor(int w, int h, ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown when w > h => (Turned(w, h), h),
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight when w < h => (Turned(w, h), h),
        _ => (w, h),
    };

    private (int W, int H) InitialSize() => SizeFor(Options.Width, Options.Height, Options.Orientation);

    /// <summary>The width that gives the turned aspect at the same height.</summary>
    private static int Turned(int w, int h) => Math.Max(64, (int)MathF.Round(h * (float)h / w));

    private void ApplyScreenRequests(ScreenState screen)
    {
        if (screen.fullScreenRequest is { } full)
        {
            screen.fullScreenRequest = null;
            // ToggleFullscreen flips the state, so it is called only when the request differs from
            // the current one.
            if (full != Raylib.IsWindowFullscreen())
                Raylib.ToggleFullscreen();
            screen.fullScreen = Raylib.IsWindowFullscreen();
        }

        if (screen.orientationRequests == seenOrientationRequests)
            return;
        seenOrientationRequests = screen.orientationRequests;
        if (Raylib.IsWindowFullscreen())
            return; // A full-screen window keeps the monitor's shape.
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        switch (screen.orientation)
        {
            case ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown when w > h:
                landscapeSize = (w, h);
                Raylib.SetWindowSize(Turned(w, h), h);
                break;
            case ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight when w < h:
                // Calculating the width back can lose pixels to rounding: 1366x768 turns to
                // 432x768, which would return as 1365x768. The remembered size avoids that while
                // the height is unchanged.
                var (lw, lh) = landscapeSize is { } l && l.H == h ? l : (Turned(w, h), h);
                Raylib.SetWindowSize(lw, lh);
                break;
        }
    }
}
