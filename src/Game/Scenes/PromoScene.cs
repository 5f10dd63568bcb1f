using TankArena.Engine.Net;
using TankArena.Game.Online;

namespace TankArena.Game.Scenes;

/// <summary>The promo-code screen: a code, the button that redeems it, and the answer.</summary>
public static class PromoScene
{
    public static void Build(World world) => new ScreenFrame("PromoCanvas", "Промокоды").Build(world, canvas =>
    {
        var column = Stack.Column(new Vector2(0f, 120f), step: 90f);
        var code = ScreenParts.InputBox(canvas, "PromoCodeInput", "Введите промокод", column.Next(), ScreenParts.InputSize, characterLimit: 64);
        // Pressable from the start, so a press before the offer has come is answered.
        var activate = ScreenParts.Button(canvas, "ActivateButton", "Активировать", column.Next(), ScreenParts.WideButton);
        var result = ScreenParts.Text(canvas, "ResultText", "", column.Next(), new Vector2(900f, 60f), fontSize: 26);

        var promo = world.CreateObject("PromoCodeManager").Add(new PromoCodeManager
        {
            promoCodeInput = code,
            resultText = result,
            activateButton = activate,
        });
        promo.promoCodeUrl = CompanionServer.Redirect(promo.promoCodeUrl);
        activate.OnClick.AddListener(promo.ApplyPromoCode);
    });
}
