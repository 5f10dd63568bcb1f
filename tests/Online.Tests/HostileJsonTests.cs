/*
 * Generates valid JSON, damaged JSON and noise, and feeds each text to both the switch loader and
 * the promo code manager. When the promo reader accepts a text, each offer in it is typed in and
 * applied as well. All samples share one screen, which is why sampling stays on one thread. An
 * exception fails the sample at once, and failures collected by the host are checked at the end.
 */
using System.Globalization;
using CsCheck;
using TankArena.Game.Online;

namespace TankArena.Online.Tests;

/// <summary>Whatever a promo or switch file holds, reading and using it never throws.</summary>
public sealed class HostileJsonTests
{
    /// <summary>
    /// Names that the scene and the offers use let random files get beyond parsing into the
    /// switching and redeeming code.
    /// </summary>
    static readonly string[] Keys = ["promoCodes", "code", "rewardType", "variableName", "amount", "list", "Lamp", "gold", "kub", "targetVariable", ""];

    static Gen<string> Pick(params string[] choices) => Gen.Int[0, choices.Length - 1].Select(i => choices[i]);

    /// <summary>
    /// Static initializers run in textual order, and Files builds its generators from Keys and
    /// Scalar, so both must stay above it. The numbers include the int limits and values one step
    /// outside them.
    /// </summary>
    static readonly Gen<string> Scalar = Gen.OneOf(
        Pick("null", "true", "false", "0", "-1", "2147483647", "2147483648", "-2147483649", "1e400", "1.5", "\"\"",
            "\"gold\"", "\"kub\"", "\"targetVariable\"", "\"Gold\"", "\"PromoCodes\"", "\"\\u0000\"", "\"\\ud800\"", "\"Lamp\""),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)));

    /// <summary>
    /// Depth bounds the recursion, since the nested generators are built eagerly. Members are drawn
    /// independently, so an object can repeat a key.
    /// </summary>
    static Gen<string> Value(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency((3, Scalar), (1, Value(depth - 1).Array[0, 4].Select(items => "[" + string.Join(",", items) + "]")),
            (2, Gen.Select(Pick(Keys), Value(depth - 1)).Array[0, 5]
                .Select(members => "{" + string.Join(",", members.Select(m => $"\"{m.Item1}\":{m.Item2}")) + "}")));

    /// <summary>Well-formed files, the same cut short or spliced with noise, and plain noise.</summary>
    static readonly Gen<string> Files = Gen.Frequency(
        (4, Value(4)),
        (2, Gen.Select(Value(4), Gen.Int[0, 200], Gen.String).Select((json, at, noise) => json.Insert(Math.Min(at, json.Length), noise))),
        (2, Gen.Select(Value(4), Gen.Int[0, 200]).Select((json, at) => json[..Math.Min(at, json.Length)])),
        (1, Gen.Int[60, 3000].Select(depth => new string('[', depth) + new string(']', depth))),
        (1, Gen.String));

    [Fact]
    public void Ten_thousand_generated_files_are_read_without_an_exception()
    {
        using var screen = new OnlineScreen();
        var lamp = screen.Host.World.CreateObject("Lamp");
        var loader = screen.Add<GoogleDriveJsonLoader>();
        loader.objectsToControl = [lamp];
        loader.fileHost = "https://unused.invalid";
        var promo = screen.Add<PromoCodeManager>();
        promo.promoCodeInput = screen.Field();
        // No download runs before the codes are applied here, so the loading flag is cleared by
        // hand.
        promo.isLoading = false;

        Files.Sample(json =>
        {
            loader.ParseAndControlObjects(json);
            if (!promo.ParsePromoCodes(json)) return;
            // The list and its single offers can both be null in a text that parsed, hence the
            // fallbacks here and below.
            foreach (var offer in promo.promoCodeData!.promoCodes ?? [])
            {
                promo.promoCodeInput.Text = offer?.code ?? "";
                promo.ApplyPromoCode();
            }
            screen.Host.Log.Clear();
        }, iter: 10_000, threads: 1);
        Assert.Empty(screen.Host.Failures);
    }
}
