namespace Glyphmere.ContentBuilder;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("The content builder is not built yet.");
        return 0;
    }
}
