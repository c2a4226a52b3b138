namespace Quibz.Rules;

/// <summary>The scoring rule of one category.</summary>
public interface ICategoryCalculator
{
    /// <summary>What a score is measured against to call it hot; some rules can score more than this.</summary>
    int MAX_SCORE { get; }

    int Calculate(ReadOnlySpan<int> dice, int multiplier);
}
