// Hands the command line to GameApp.Run and returns its result as the exit code.
return Lido.App.GameApp.Run(args);
