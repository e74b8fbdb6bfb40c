namespace Harvoline.Game;

/// <summary>A row of digit sprites. A number that does not fit shows as dashes.</summary>
public sealed class MapNumericDisplay : Component
{
    private const int Dash = 10;

    /// <summary>From right to left.</summary>
    [Setting(Required = true)]
    public SpriteRenderer[] myDigits = [];

    /// <summary>0 to 9, and then the dash.</summary>
    [Setting(Required = true)]
    public Sprite[] sprNumbers = [];

    public void SetNumber(int number)
    {
        var limit = Math.Pow(10, myDigits.Length);
        var fits = number < limit && number > -limit / 10;
        var rest = fits ? Math.Abs(number) : 0;
        foreach (var digit in myDigits)
        {
            digit.Sprite = sprNumbers[fits ? rest % 10 : Dash];
            rest /= 10;
        }

        if (number < 0)
            myDigits[^1].Sprite = sprNumbers[Dash];
    }
}
