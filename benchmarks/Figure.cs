namespace Drover.Benchmarks;

/// <summary>A line of the table.</summary>
/// <param name="Floor">What the value is compared with. Without one, the limit is on the value itself.</param>
/// <param name="Limit">The most that is allowed. Without one, the figure is only reported.</param>
internal sealed record Figure(string Name, double Value, string Unit, double? Floor = null, double? Limit = null)
{
    public static readonly string[] Headings = ["Figure", "Measured", "Floor", "Ratio", "Limit", ""];

    public bool IsMissed => Value / (Floor ?? 1) > Limit;

    public string[] Cells =>
    [
        Name,
        Amount(Value),
        Amount(Floor),
        Floor is null ? "" : $"{Value / Floor:0.00} ×",
        Floor is null || Limit is null ? Amount(Limit) : $"{Limit} ×",
        Limit is null ? "" : IsMissed ? "MISSED" : "met",
    ];

    private string Amount(double? amount) =>
        amount is null ? "" : $"{Math.Round(amount.Value, amount < 100 ? 1 : 0)} {Unit}".TrimEnd();
}
