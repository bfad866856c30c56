namespace Crayonbox.App; internal static class Program { private static void Main() { } }
