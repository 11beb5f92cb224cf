namespace ApexHunt.Desktop;

/// <summary>
/// The members of a JSON object at its top level, each value as its raw text (a string with its
/// quotes), read without the serializer: the window opens on a few of the player's settings, and the
/// serializer's first use costs the start about 15 ms before the window can open, most of it compiling
/// its vectorised searches. Nested objects and arrays are checked and passed over. It reads what the
/// settings file holds and no more: anything else it cannot follow makes the whole file unreadable
/// (null), as a full parse would.
/// </summary>
internal ref struct TopLevelJson
{
    /// <summary>As deep as the whole read goes; deeper text is not a settings file, and the passes recurse.</summary>
    private const int MaxDepth = 64;

    private readonly ReadOnlySpan<byte> _text;
    private int _at;

    private TopLevelJson(ReadOnlySpan<byte> text)
    {
        _text = text;
    }

    public static Dictionary<string, string>? Read(ReadOnlySpan<byte> text)
    {
        var reader = new TopLevelJson(text);
        return reader.Object();
    }

    private Dictionary<string, string>? Object()
    {
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        SkipByteOrderMark();
        if (!Take((byte)'{'))
        {
            return null;
        }

        if (Take((byte)'}'))
        {
            return AtEnd() ? members : null;
        }

        do
        {
            var name = Value();
            if (name is not ['"', .., '"'] || !Take((byte)':') || Value() is not { } value)
            {
                return null;
            }

            members[name[1..^1]] = value;
        }
        while (Take((byte)','));

        return Take((byte)'}') && AtEnd() ? members : null;
    }

    /// <summary>The next value's raw text, or null where the text is not JSON; a nested value's text is not kept.</summary>
    private string? Value()
    {
        SkipSpace();
        var start = _at;
        if (!PassValue(depth: 1))
        {
            return null;
        }

        return _text[start] is (byte)'{' or (byte)'[' ? string.Empty : System.Text.Encoding.UTF8.GetString(_text[start.._at]);
    }

    /// <summary>
    /// Passes over one value, nested ones checked as a full parse checks them, so a hand-edited slip
    /// anywhere in the file that is not JSON gives the defaults, as the whole read then does.
    /// </summary>
    private bool PassValue(int depth)
    {
        SkipSpace();
        if (_at >= _text.Length)
        {
            return false;
        }

        return _text[_at] switch
        {
            (byte)'"' => PassString(),
            (byte)'{' => depth < MaxDepth && PassObject(depth + 1),
            (byte)'[' => depth < MaxDepth && PassArray(depth + 1),
            (byte)'t' => PassWord("true"u8),
            (byte)'f' => PassWord("false"u8),
            (byte)'n' => PassWord("null"u8),
            _ => PassNumber(),
        };
    }

    private bool PassObject(int depth)
    {
        _at++;
        if (Take((byte)'}'))
        {
            return true;
        }

        do
        {
            SkipSpace();
            if (_at >= _text.Length || _text[_at] != (byte)'"' || !PassString() || !Take((byte)':') || !PassValue(depth))
            {
                return false;
            }
        }
        while (Take((byte)','));

        return Take((byte)'}');
    }

    private bool PassArray(int depth)
    {
        _at++;
        if (Take((byte)']'))
        {
            return true;
        }

        do
        {
            if (!PassValue(depth))
            {
                return false;
            }
        }
        while (Take((byte)','));

        return Take((byte)']');
    }

    private bool PassString()
    {
        for (_at++; _at < _text.Length; _at++)
        {
            switch (_text[_at])
            {
                case (byte)'\\':
                    if (!PassEscape())
                    {
                        return false;
                    }

                    break;
                case (byte)'"':
                    _at++;
                    return true;
                case < 0x20:
                    return false;
            }
        }

        return false;
    }

    /// <summary>Passes the character after a backslash, leaving the place on the escape's last byte.</summary>
    private bool PassEscape()
    {
        _at++;
        if (_at >= _text.Length)
        {
            return false;
        }

        if (_text[_at] is (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t')
        {
            return true;
        }

        if (_text[_at] != (byte)'u' || _at + 4 >= _text.Length)
        {
            return false;
        }

        for (var i = 1; i <= 4; i++)
        {
            if (!char.IsAsciiHexDigit((char)_text[_at + i]))
            {
                return false;
            }
        }

        _at += 4;
        return true;
    }

    private bool PassWord(ReadOnlySpan<byte> word)
    {
        if (!_text[_at..].StartsWith(word))
        {
            return false;
        }

        _at += word.Length;
        return true;
    }

    /// <summary>A number as JSON writes it: an optional minus, no leading zeros, a fraction and an exponent each with digits.</summary>
    private bool PassNumber()
    {
        _ = TakeHere((byte)'-');
        var whole = TakeHere((byte)'0') ? 1 : PassDigits();
        if (whole == 0 || (TakeHere((byte)'.') && PassDigits() == 0))
        {
            return false;
        }

        if (TakeHere((byte)'e') || TakeHere((byte)'E'))
        {
            _ = TakeHere((byte)'+') || TakeHere((byte)'-');
            return PassDigits() > 0;
        }

        return true;
    }

    /// <summary>Takes the byte if it comes next, with no space before it (inside a number, say).</summary>
    private bool TakeHere(byte expected)
    {
        if (_at < _text.Length && _text[_at] == expected)
        {
            _at++;
            return true;
        }

        return false;
    }

    private int PassDigits()
    {
        var start = _at;
        while (_at < _text.Length && char.IsAsciiDigit((char)_text[_at]))
        {
            _at++;
        }

        return _at - start;
    }

    private bool Take(byte expected)
    {
        SkipSpace();
        return TakeHere(expected);
    }

    private bool AtEnd()
    {
        SkipSpace();
        return _at == _text.Length;
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && _text[_at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            _at++;
        }
    }

    private void SkipByteOrderMark()
    {
        if (_text is [0xEF, 0xBB, 0xBF, ..])
        {
            _at = 3;
        }
    }
}
