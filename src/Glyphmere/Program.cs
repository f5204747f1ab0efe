namespace Glyphmere;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Glyphmere: the game window is not built yet.");
        return 0;
    }
}
