using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The jackpot's draws: the multipliers of the strip's rows and the result. Row <see cref="PreviousRow"/>
/// repeats the previous result (it is in the window when the machine opens) and the last row carries the new
/// one, drawn after the 48 rows before it; a player's very first jackpot always gives
/// <see cref="FirstJackpotMultiplier"/>. Draws are integers in [0, 100) from the given random source.
/// </summary>
public sealed class JackpotDraw(GameConfig.GameSettings settings, GameDatas datas, Random random)
{
    /// <summary>Rows of the strip.</summary>
    public const int RowCount = 49;

    /// <summary>The row showing the previous result, and the row of the new one.</summary>
    public const int PreviousRow = 1, ResultRow = RowCount - 1;

    /// <summary>The multiplier of a player's first jackpot.</summary>
    public const int FirstJackpotMultiplier = 30;

    private readonly GameConfig.GameSettings m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
    private readonly GameDatas m_datas = datas ?? throw new ArgumentNullException(nameof(datas));
    private readonly Random m_random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>
    /// The result of a jackpot: 30 for the player's first (the flag is spent and saved at once, so a crash cannot
    /// give it twice, and "first_jackpot" is reported), otherwise a draw from the weighted table.
    /// </summary>
    public int GetJackpotGain()
    {
        if (m_datas.isFirstJackpot)
        {
            m_datas.isFirstJackpot = false;
            m_datas.SaveDatas();
            AnalyticsManager.NewDesignEvent(AnalyticsEvents.FirstJackpot, true, true, true);
            return FirstJackpotMultiplier;
        }
        return DrawMultiplier();
    }

    /// <summary>One multiplier of the weighted table.</summary>
    public int DrawMultiplier() => m_settings.GetJackpotMultiplier(m_random.Next(0, 100));

    /// <summary>
    /// Fills <paramref name="rows"/> (<see cref="RowCount"/> long) with the strip's multipliers, top to bottom;
    /// <paramref name="previous"/> goes to <see cref="PreviousRow"/>. Every row takes a draw, in order, and the
    /// result's draw comes after them. Returns the result (also in the last row).
    /// </summary>
    public int DrawRows(int previous, int[] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Length != RowCount) throw new ArgumentException($"the strip has {RowCount} rows, not {rows.Length}", nameof(rows));
        int result = previous;
        for (int j = 0; j < RowCount; j++)
        {
            int m = DrawMultiplier();
            if (j == PreviousRow) m = previous;
            if (j == ResultRow) m = result = GetJackpotGain();
            rows[j] = m;
        }
        return result;
    }
}
