namespace Kerbwise.Content.Levels;

/// <summary>The shipped careful drives of the career (Data/Tapes): the first lesson of each chapter.</summary>
public static class CareerTapes
{
    /// <summary>The first level of each career chapter.</summary>
    public static readonly IReadOnlyList<int> Levels = [0, 5, 10, 15];

    public static string FileName(int level) => $"career-{level}.tape";

    public static string PathOf(int level) => Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", FileName(level));
}
