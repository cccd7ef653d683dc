/*
 * Picks a matching writer and reader for a type once and keeps them as delegates in static fields,
 * so later uses skip the type tests and reflection. The static constructor of each closed NetCodec
 * calls Make, which takes a built-in pair for primitives and strings or asks PayloadCodec for one
 * that forwards to the struct's own Write and Read.
 */
namespace Engine.Net;

/// <summary>Writes and reads one value of <typeparamref name="T"/>: bool, byte, int, uint, ulong, float,
/// double, string, or a struct implementing <see cref="INetPayload"/>.</summary>
public static class NetCodec<T>
{
    /// <summary>
    /// A custom delegate because Func cannot take a ref parameter.
    /// </summary>
    public delegate T Reader(ref NetReader reader);

    public static readonly Action<NetWriter, T> Write;
    public static readonly Reader Read;

    /// <summary>
    /// Runs once per T. An exception from Make reaches callers as a TypeInitializationException, on
    /// the first use and on later ones.
    /// </summary>
    static NetCodec()
    {
        var (w, r) = Make();
        Write = w;
        Read = r;
    }

    private static (Action<NetWriter, T>, Reader) Make()
    {
        // Held as object because the compiler cannot see that T is, say, bool inside a branch; at
        // run time the delegate types are identical, so the final casts succeed.
        object w, r;
        var t = typeof(T);
        if (t == typeof(bool)) { w = (Action<NetWriter, bool>)((x, v) => x.WriteBool(v)); r = (NetCodec<bool>.Reader)((ref NetReader x) => x.ReadBool()); }
        else if (t == typeof(byte)) { w = (Action<NetWriter, byte>)((x, v) => x.WriteByte(v)); r = (NetCodec<byte>.Reader)((ref NetReader x) => x.ReadByte()); }
        else if (t == typeof(int)) { w = (Action<NetWriter, int>)((x, v) => x.WriteInt(v)); r = (NetCodec<int>.Reader)((ref NetReader x) => x.ReadInt()); }
        else if (t == typeof(uint)) { w = (Action<NetWriter, uint>)((x, v) => x.WriteUInt(v)); r = (NetCodec<uint>.Reader)((ref NetReader x) => x.ReadUInt()); }
        else if (t == typeof(ulong)) { w = (Action<NetWriter, ulong>)((x, v) => x.WriteULong(v)); r = (NetCodec<ulong>.Reader)((ref NetReader x) => x.ReadULong()); }
        else if (t == typeof(float)) { w = (Action<NetWriter, float>)((x, v) => x.WriteFloat(v)); r = (NetCodec<float>.Reader)((ref NetReader x) => x.ReadFloat()); }
        else if (t == typeof(double)) { w = (Action<NetWriter, double>)((x, v) => x.WriteDouble(v)); r = (NetCodec<double>.Reader)((ref NetReader x) => x.ReadDouble()); }
        else if (t == typeof(string)) { w = (Action<NetWriter, string?>)((x, v) => x.WriteString(v)); r = (NetCodec<string?>.Reader)((ref NetReader x) => x.ReadString()); }
        else if (t.IsValueType && typeof(INetPayload).IsAssignableFrom(t))
        {
            // Reflection is needed since T lacks the constraints PayloadCodec.Make demands.
            // GetMethod without flags finds only public methods, so that method must stay public.
            var m = typeof(PayloadCodec).GetMethod(nameof(PayloadCodec.Make))!.MakeGenericMethod(t);
            var pair = ((object, object))m.Invoke(null, null)!;
            (w, r) = pair;
        }
        else throw new NotSupportedException($"{t.Name} cannot travel: use a primitive, a string or an {nameof(INetPayload)} struct");
        return ((Action<NetWriter, T>)w, (Reader)r);
    }
}

internal static class PayloadCodec
{
    public static (object, object) Make<T>() where T : struct, INetPayload
    {
        Action<NetWriter, T> w = static (x, v) => v.Write(x);
        NetCodec<T>.Reader r = static (ref NetReader x) =>
        {
            // Read fills this local copy in place, starting from default, so fields it does not
            // set keep their default values.
            var v = default(T);
            v.Read(ref x);
            return v;
        };
        return (w, r);
    }
}
