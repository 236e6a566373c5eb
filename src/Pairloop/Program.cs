namespace Pairloop;

public static class Program
{
    public static int Main(string[] args)
    {
        var code = CommandLine.Parse(args, Console.Error, out var options);
        return options is null ? code : Runner.Run(options);
    }
}
