namespace NumberRooms.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Number Rooms");
        return 0;
    }
}
