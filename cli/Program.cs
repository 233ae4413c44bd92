Console.Error.WriteLine("showroom-cli: no commands yet");
return 2;
