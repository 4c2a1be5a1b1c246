namespace Tiberosk.Game;

/// <summary>The decimal text of a number that labels show every frame; formatted again only when the number changes.</summary>
public sealed class DecimalText
{
    int _value;
    string _text = "0";

    public string Of(int value)
    {
        if (value != _value)
        {
            _value = value;
            _text = Texts.Number(value);
        }
        return _text;
    }
}
