namespace Tiberosk.App.Window;
public static class RaylibBackend { public static Tiberosk.Engine.IBackend Create(int w, int h, string t, bool fixedStep) => new Tiberosk.Engine.HeadlessBackend(); }
