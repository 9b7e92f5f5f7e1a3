using System.Globalization;
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

namespace KV;

/// <summary>
/// The game's view of the engine's preference store, which writes every change at once. Booleans
/// are kept as 1 or 0, big integers and int lists as text.
/// </summary>
public class PrefsData : SingleTon<PrefsData>
{
    private static PreferenceStore Store => EngineHost.Current.GetService<PreferenceStore>();

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The stored text; on the first read the default is stored, so the key exists from then on.</summary>
    public string GetString(string key, string defaultValue)
    {
        if (Store.HasKey(key))
        {
            return Store.GetString(key, defaultValue);
        }

        Store.SetString(key, defaultValue);
        return defaultValue;
    }

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>The stored flag; on the first read the default is stored as 1 or 0.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        if (Store.HasKey(key))
        {
            return Store.GetInt(key, defaultValue ? 1 : 0) == 1;
        }

        SetBool(key, defaultValue);
        return defaultValue;
    }

    public void SetBigInt(string key, BigInteger value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored big integer, or <paramref name="defaultValue"/> parsed when the key is absent or its text is not a number.</summary>
    public BigInteger GetBigInt(string key, string defaultValue)
    {
        var text = Store.HasKey(key) ? Store.GetString(key, defaultValue) : defaultValue;
        if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Error($"The preference '{key}' holds '{text}', which is not a whole number; the default {defaultValue} is used.");
        return BigInteger.Parse(defaultValue, CultureInfo.InvariantCulture);
    }

    /// <summary>Appends to the comma-separated list under <paramref name="key"/>: nothing becomes "5", "5" becomes "5,7".</summary>
    public void SetIntList(string key, int addValue)
    {
        var value = addValue.ToString(CultureInfo.InvariantCulture);
        Store.SetString(key, Store.HasKey(key) ? Store.GetString(key) + "," + value : value);
    }

    /// <summary>The list under <paramref name="key"/>; empty when the key is absent or its text is not a comma-separated list of ints.</summary>
    public List<int> GetIntList(string key)
    {
        var text = Store.HasKey(key) ? Store.GetString(key) : string.Empty;
        if (text.Length == 0)
        {
            return [];
        }

        var list = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Log.Error($"The preference '{key}' holds '{text}', which is not a list of whole numbers; it is read as empty.");
                return [];
            }

            list.Add(value);
        }

        return list;
    }

    public void Delete(string key) => Store.DeleteKey(key);

    public bool HasKey(string key) => Store.HasKey(key);
}
