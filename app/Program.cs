using Showroom.App;
using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Platform.Desktop.Hosting;
using Showroom.Runtime.Tracking.Cameras;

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
if (!Display.IsAvailable())
{
    Console.Error.WriteLine($"Showroom: {Display.Missing}");
    return 1;
}

BuiltInCatalogue? catalogue = null;
try
{
    using var host = new DesktopHost(options.Window, ShowroomScenes.Register, Console.Out,
        services => services with
        {
            BuiltInCatalogue = catalogue = BuiltInCatalogue.InDataFolder(services.Files.PersistentDataPath, Console.Error),
            CreateImageTracker = () => CameraTracker.For(services.Settings, options.Camera),
        });
    // A new user has no server address set: the built-in one starts at once, so it listens by the first drawing.
    if (CatalogueAddress.SetAddress(host.Engine.Services).Length == 0)
        catalogue?.Start();
    string? problem = Startup.Open(host.Engine, options.ModelPath);
    if (problem is not null)
        Console.Error.WriteLine($"Showroom: {problem}");
    host.Run();
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException)
{
    Console.Error.WriteLine($"Showroom: {e.Message}");
    return 1;
}
finally
{
    catalogue?.Dispose();
}
