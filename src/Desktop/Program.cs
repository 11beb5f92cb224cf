namespace ApexHunt.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Apex Hunt: the desktop window is being built.");
        return 0;
    }
}
