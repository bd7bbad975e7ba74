/*
 * Steps the first scene without a window, 60 times unless the first argument is an integer.
 */
namespace Bowling;

public static class Program
{
    public static int Main(string[] args)
    {
        Game.GameScenes.RegisterAll();
        var host = new Engine.HeadlessHost();
        host.LoadScene(Game.GameScenes.First);
        host.Step(args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60);
        return 0;
    }
}
