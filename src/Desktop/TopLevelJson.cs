namespace ApexHunt.Desktop;

/// <summary>
/// The members of a JSON object at its top level, each value as its raw text (a string with its
/// quotes), read without the serializer: the window opens on a few of the player's settings, and the
/// serializer's first use costs the start about 15 ms before the window can open, most of it compiling
/// its vectorised searches. Nested objects and arrays are passed over. It reads what the settings file
/// holds and no more: anything else it cannot follow makes the whole file unreadable (null), as a
/// full parse would.
/// </summary>
internal ref struct TopLevelJson
{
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
        if (_at >= _text.Length)
        {
            return null;
        }

        var start = _at;
        switch (_text[_at])
        {
            case (byte)'"':
                if (!PassString())
                {
                    return null;
                }

                break;
            case (byte)'{' or (byte)'[':
                return PassNested() ? string.Empty : null;
            default:
                while (_at < _text.Length && IsBareValueByte(_text[_at]))
                {
                    _at++;
                }

                if (_at == start)
                {
                    return null;
                }

                break;
        }

        return System.Text.Encoding.UTF8.GetString(_text[start.._at]);
    }

    private bool PassString()
    {
        for (_at++; _at < _text.Length; _at++)
        {
            switch (_text[_at])
            {
                case (byte)'\\':
                    _at++;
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

    private bool PassNested()
    {
        var depth = 0;
        while (_at < _text.Length)
        {
            switch (_text[_at])
            {
                case (byte)'"':
                    if (!PassString())
                    {
                        return false;
                    }

                    continue;
                case (byte)'{' or (byte)'[':
                    depth++;
                    break;
                case (byte)'}' or (byte)']':
                    if (--depth == 0)
                    {
                        _at++;
                        return true;
                    }

                    break;
            }

            _at++;
        }

        return false;
    }

    private static bool IsBareValueByte(byte value) =>
        value is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'+' or (byte)'.' or (byte)'E';

    private bool Take(byte expected)
    {
        SkipSpace();
        if (_at < _text.Length && _text[_at] == expected)
        {
            _at++;
            return true;
        }

        return false;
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
