namespace Lanekeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lanekeep");
        return 0;
    }
}
