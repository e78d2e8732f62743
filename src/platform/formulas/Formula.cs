using System.Globalization;
using NCalc;

namespace OrbaltValdrun.Platform;

/// <summary>An expression over named numbers, parsed once. Formulas come from other players, so none may stall or throw.</summary>
public sealed class Formula
{
    // The parser's time doubles with every level of brackets that it has to back out of.
    private const int DeepestNesting = 10;

    private readonly Expression expression;

    private Formula(Expression expression) => this.expression = expression;

    /// <summary>None for a text that is not a formula.</summary>
    public static Formula? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || Nesting(text) > DeepestNesting)
            return null;
        var expression = new Expression(text, ExpressionOptions.NoCache, cultureInfo: CultureInfo.InvariantCulture);
        return expression.HasErrors() ? null : new Formula(expression);
    }

    /// <summary>None when the formula cannot be worked out with these values, or its result is not a number.</summary>
    public float? Evaluate(params ReadOnlySpan<(string Name, float Value)> parameters)
    {
        try
        {
            foreach (var (name, value) in parameters)
                expression.Parameters[name] = value;
            return expression.Evaluate() switch
            {
                float number => number,
                double number => (float)number,
                var other => float.TryParse(other?.ToString(), out var number) ? number : null,
            };
        }
        catch (Exception)
        {
            // The evaluator passes on whatever its functions throw: overflows, bad casts, arguments out of range.
            return null;
        }
    }

    /// <summary>Errs on the deep side, so that closing brackets inside quoted text cannot hide open ones.</summary>
    private static int Nesting(string text)
    {
        if (text.AsSpan().ContainsAny("'\"[{#"))
            return text.Count('(');
        var (depth, deepest) = (0, 0);
        foreach (var character in text)
        {
            depth += character switch
            {
                '(' => 1,
                ')' => -1,
                _ => 0,
            };
            deepest = Math.Max(deepest, depth);
        }
        return deepest;
    }
}
