/*
 * Gathers rows of figures and prints them as an aligned markdown table; Add only stores, because
 * Print needs every row to find the column widths before it writes the first.
 */
namespace Velquar.Workbench.Bench;

/// <summary>Figures beside their targets, printed as a table that a markdown page can take as it stands.</summary>
public sealed class Table
{
    private readonly List<string[]> m_rows = [];

    public void Add(string figure, string target, string measured, bool met) => m_rows.Add([figure, target, measured, met ? "pass" : "miss"]);

    public void Print(TextWriter output)
    {
        string[][] rows = [["Figure", "Target", "Measured", ""], .. m_rows];
        // The header counts too, and the rule below adds two dashes for the spaces around each
        // cell.
        int[] widths = [.. Enumerable.Range(0, 4).Select(column => rows.Max(row => row[column].Length))];
        string Line(string[] row) => "| " + string.Join(" | ", row.Select((cell, column) => cell.PadRight(widths[column]))) + " |";
        output.WriteLine(Line(rows[0]));
        output.WriteLine("|" + string.Join("|", widths.Select(width => new string('-', width + 2))) + "|");
        foreach (var row in rows.Skip(1))
            output.WriteLine(Line(row));
    }
}
