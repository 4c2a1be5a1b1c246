using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Harness;

/// <summary>What a player sees as a broken screen: a control cut by the window's edge, or two controls on top of each other.</summary>
public static class LayoutProblems
{
    /// <summary>The shown controls of <paramref name="screen"/> among <paramref name="names"/>, each as the upright box it covers.</summary>
    public static List<(string Name, Rect Rect)> Shown(GameObject screen, IEnumerable<string> names) =>
        names.Select(name => screen.Find(name) ?? throw new InvalidOperationException($"no {name} on the screen")).Where(go => go.ActiveInHierarchy)
            .Select(go => (go.Name, (go.GetComponent<Widget>() ?? throw new InvalidOperationException($"{go.Name} has no widget")).ScreenRect)).ToList();

    public static List<string> Of(IReadOnlyList<(string Name, Rect Rect)> shown, int width, int height)
    {
        var problems = new List<string>();
        foreach (var (name, r) in shown)
            if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Width > width + 0.5f || r.Y + r.Height > height + 0.5f) problems.Add($"{name} outside the window at {r}");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i].Rect, shown[j].Rect)) problems.Add($"{shown[i].Name} {shown[i].Rect} overlaps {shown[j].Name} {shown[j].Rect}");
        return problems;
    }

    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
