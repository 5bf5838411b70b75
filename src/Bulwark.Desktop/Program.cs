namespace Bulwark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Bulwark");
        return 0;
    }
}
