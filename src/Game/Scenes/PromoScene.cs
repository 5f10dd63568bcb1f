using TankArena.Engine.Net;
using TankArena.Game.Online;

namespace TankArena.Game.Scenes;

/// <summary>The promo-code screen: a code, the button that redeems it, and the answer.</summary>
public static class PromoScene
{
    public static void Build(World world)
    {
        var canvas = ScreenParts.TitledScreen(world, "PromoCanvas", "Промокоды");

        var code = ScreenParts.InputBox(canvas, "PromoCodeInput", "Введите промокод", new Vector2(0f, 120f), new Vector2(460f, 56f), characterLimit: 64);
        // Pressable from the start, so a press before the offer has come is answered.
        var activate = ScreenParts.Button(canvas, "ActivateButton", "Активировать", new Vector2(0f, 30f), new Vector2(300f, 64f));
        var result = ScreenParts.Text(canvas, "ResultText", "", new Vector2(0f, -70f), new Vector2(900f, 60f), fontSize: 26);

        var promo = world.CreateObject("PromoCodeManager").Add(new PromoCodeManager
        {
            promoCodeInput = code,
            resultText = result,
            activateButton = activate,
        });
        promo.promoCodeUrl = CompanionServer.Redirect(promo.promoCodeUrl);
        activate.OnClick.AddListener(promo.ApplyPromoCode);
    }
}
