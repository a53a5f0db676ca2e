namespace Oventide.Desktop;

// Placeholder entry point until the window host lands.
public static class Program
{
    public static int Main() => 0;
}
