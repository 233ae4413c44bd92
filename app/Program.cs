using Showroom.App;
using Showroom.Platform.Desktop.Hosting;

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
var options = CommandLine.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine($"Showroom: {error}\n{CommandLine.Usage}");
    return 2;
}

try
{
    using var host = new DesktopHost(options, TitleScene.Register, Console.Out);
    host.Engine.Scenes.LoadScene(TitleScene.BuildIndex);
    host.Run();
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException)
{
    Console.Error.WriteLine($"Showroom: {e.Message}");
    return 1;
}
