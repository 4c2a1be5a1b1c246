/*
 * Builds the splash in two layers: the street with the turning van and its camera, then a canvas
 * with shade, logo, progress bar and caption. The startgame component on the canvas runs the timed
 * steps and leaves the scene. The bar is a plain animation that shares only SplashSeconds with it,
 * so it shows time passed and not how far the ads have got.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// "startgame": the logo over the van turning slowly on the street, and a bar that fills over the
/// splash's eight seconds while the ads get ready.
/// </summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var van = StreetBackdrop.Build(scene);
        van.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        // The last key, 360 degrees, is the same pose as the first, so the loop joins without a
        // jump. The splash lasts a third of the 24-second turn.
        var turntable = van.AddComponent<Animator>();
        turntable.Controller = new AnimatorController("turntable").State("turn", new AnimationClip("turn", 24f, loop: true)
            .Turn("", 0f, new Vector3(0, 0, 0)).Turn("", 12f, new Vector3(0, 180, 0)).Turn("", 24f, new Vector3(0, 360, 0)));
        StreetBackdrop.Camera(scene, new Vector3(-4.5f, 2.6f, -4.5f), new Vector3(0f, 1.4f, 4f));

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<startgame>();
        // Alpha runs from 0.7 in row 0 to 0 in row 63, so the shade ends without a visible edge.
        var shade = Widgets.Picture(canvas, "shade", Shade.Value, Widgets.Top, Vector2.Zero, new Vector2(1280, 260));
        shade.Stretch();
        // Limits the stretched shade to the top 36 percent of the canvas.
        shade.AnchorMax = new Vector2(1, 0.36f);
        GameLogo.Build(canvas, Widgets.Top, new Vector2(0, 46), 140);

        var track = canvas.CreateChild("progress").AddComponent<Image>();
        track.Place(Widgets.Bottom, new Vector2(0, -46), new Vector2(560, 22));
        track.Color = new Color(0.05f, 0.07f, 0.1f, 0.72f);
        track.Roundness = 0.5f;
        var fill = track.GameObject.CreateChild("fill").AddComponent<Image>();
        fill.Stretch(4f);
        fill.Color = Palette.Amber;
        fill.Roundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The clip finds its target by the child's name, "fill", so renaming that object means
        // changing both keys as well.
        track.GameObject.AddComponent<Animator>().Controller = new AnimatorController("progress").State("fill",
            new AnimationClip("fill", startgame.SplashSeconds).Fill("fill", 0f, 0f).Fill("fill", startgame.SplashSeconds, 1f));
        Widgets.Label(canvas, "caption", Texts.Of("Warming up the engine…"), 24).Place(Widgets.Bottom, new Vector2(0, -76), new Vector2(560, 30));
    }

    // Darkens the sky behind the logo so the lettering reads on any backdrop.
    static readonly Lazy<Texture> Shade = new(() => Texture.Generate(4, 64, (_, y) => new Color(0.02f, 0.03f, 0.06f, 0.7f * (1f - y / 63f)), "splash_shade"));
}
