namespace Orbplay.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["bake", "sounds", .. var rest]) return Bake.SoundBaker.Run(rest);
        if (args is ["monkey", .. var monkeyArgs]) return Monkey.Run(monkeyArgs);
        if (args is ["shots", .. var shotArgs]) return ShotsVerb.Run(shotArgs);
        if (args is ["bench", .. var benchArgs]) return Bench.Run(benchArgs);
        if (args is ["killtest", .. var killArgs]) return KillTest.Run(killArgs);
        Console.WriteLine("usage: Orbplay.Tools VERB");
        return 2;
    }
}
