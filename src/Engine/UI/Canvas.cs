namespace Tiberosk.Engine;

/// <summary>How a canvas is put together with the 3D view.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over whatever camera picture there is.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn through a camera: shown only while that camera is the one drawn.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// Root of a UI tree drawn over the 3D view. Laid out at a reference resolution and scaled to the window,
/// matching width and height halfway, so the layout keeps its proportions at any window size.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    /// <summary>0 matches the window's width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Higher orders draw on top and get the pointer first.</summary>
    public int SortOrder { get; set; }
    public CanvasRenderMode RenderMode { get; set; }
    /// <summary>Whether the player's interface size (<see cref="UiSystem.InterfaceScale"/>) scales this canvas; a canvas of someone else's (ads) says no.</summary>
    public bool FollowsInterfaceScale { get; set; } = true;
    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas is drawn through.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether the canvas is laid out and takes the pointer this frame.</summary>
    public bool IsShown(Camera? drawn) => RenderMode == CanvasRenderMode.ScreenSpaceOverlay || (WorldCamera != null && WorldCamera == drawn);

    /// <summary>Reference units to window pixels: the window's own scale times the interface size, if the canvas follows it.</summary>
    public float ScaleFor(ScreenInfo screen) => WindowScaleFor(screen) * (FollowsInterfaceScale ? Runtime.Ui.InterfaceScale : 1f);

    /// <summary>Reference units to window pixels at the window's size alone.</summary>
    public float WindowScaleFor(ScreenInfo screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return 1f;
        float lw = MathF.Log2(screen.Width / ReferenceWidth);
        float lh = MathF.Log2(screen.Height / ReferenceHeight);
        return MathF.Pow(2f, lw + (lh - lw) * MatchWidthOrHeight);
    }

    protected internal override void OnEnable() => Runtime.Ui.Canvases.Add(this);
    protected internal override void OnDisable() => Runtime.Ui.Canvases.Remove(this);
}
