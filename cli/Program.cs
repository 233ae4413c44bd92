return Showroom.Cli.CliApp.Run(args, Console.Out, Console.Error, showProgress: !Console.IsErrorRedirected);
