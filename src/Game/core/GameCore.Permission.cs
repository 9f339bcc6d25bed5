/*
 * Asks for storage access and holds the boot in a loop until it is given. CheckPermission starts
 * the request, on Korean devices after an explanatory notice. The completion handler then either
 * goes on to GetSplit or shows why access is needed, and that dialog's callback asks again.
 */
namespace KV2;

// The storage permission, which the boot asks for until it is granted. No texts are loaded yet, so these are spelled out.
public sealed partial class GameCore
{
    private static bool IsKoreanSystem => Device.Language == SystemLanguage.Korean;

    private static bool IsAllPermissionsGranted() => Platform.StoragePermission.IsGranted;

    private static void CheckPermission()
    {
        if (!IsKoreanSystem)
        {
            RequestPermission();
            return;
        }
        // The notice says that file access is needed to save and load game data. The request
        // itself waits for the dialog's callback.
        NativeDialogs.Show(
            "필수적 접근 권한",
            "게임 이용을 위해 아래의 기기 접근 권한을 허용해 주세요.\n\n기기 사진, 미디어, 파일 액세스\n게임과 관련한 데이터를 저장하고 불러오기 위한 권한입니다.\n※ 기기에 저장된 사진이나 파일을 이용하지 않습니다.",
            OnShouldShowPermission
        );
    }

    private static void RequestPermission() => Platform.StoragePermission.Request();

    private static void OnShouldShowPermission() => RequestPermission();

    private void HandleActionPermissionsRequestCompleted()
    {
        Log.Info("HandleActionPermissionsRequestCompleted");
        if (IsAllPermissionsGranted())
        {
            GetSplit();
            return;
        }

        // The text depends on the language and on whether the system may still ask; if not, the
        // Korean version points to the app settings.
        var message = (IsKoreanSystem, Platform.StoragePermission.MayAskAgain) switch
        {
            (true, true) =>
                "권한 요청을 거절하셨습니다.\n스카른베일는 게임 실행을 위해 필수적인 기능의 권한만을 요청드립니다.\n다시 한번 권한 요청 수락을 부탁드립니다.",
            (true, false) =>
                "권한 요청에 대해 다시 묻지 않기를 체크하셨습니다.\n게임을 실행하기 위해 앱 설정에서 권한을 승인해주시기 바랍니다.",
            (false, true) =>
                "You have denied device permissions.\nSkarnveil requires minimum permisions necessary to run the game.\nPlease allow permissions.",
            (false, false) =>
                "You have checked to hide the permission request.\nPlease allow permissions to run this game.",
        };
        NativeDialogs.Show(IsKoreanSystem ? "권한 설정 거부" : "Deny Permission", message, OnShouldShowPermission);
    }
}
