namespace Orbplay.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Orbplay.Tools VERB");
        return 2;
    }
}
