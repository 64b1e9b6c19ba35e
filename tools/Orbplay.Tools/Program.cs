namespace Orbplay.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["bake", "sounds", .. var rest]) return Bake.SoundBaker.Run(rest);
        if (args is ["sheets", .. var sheetArgs]) return Shots.ContactSheets.Run(sheetArgs);
        Console.WriteLine("usage: Orbplay.Tools VERB");
        return 2;
    }
}
