namespace Orbplay.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Orbplay");
        return 0;
    }
}
