/*
 * Checks that the permission service grants whatever it is asked for. The callbacks run inside the
 * calls, so the answers list can be compared straight afterwards, in call order.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Permissions;

namespace Gloop.Game.Tests.Services.Permissions;

public sealed class GrantingPermissionServiceTests
{
    [Fact]
    public void Every_check_answers_yes_before_it_returns_and_never_takes_the_refusal_path()
    {
        var logs = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(logs, gated: false);
        var service = new GrantingPermissionService(log);
        var answers = new List<string>();
        void Refused() => answers.Add("refused");

        service.Initialize();
        service.CheckCameraPermission(() => answers.Add("camera"), Refused);
        service.CheckGalleryPermission(granted => answers.Add("gallery " + granted));
        service.CheckAuxiliaryPermission(() => answers.Add("auxiliary"), Refused);
        // A null success callback must neither throw nor turn into a refusal; these two calls add
        // nothing to the answers.
        service.CheckCameraPermission(null, Refused);
        service.CheckAuxiliaryPermission(null, Refused);

        Assert.Equal(["camera", "gallery True", "auxiliary"], answers);
        Assert.Equal(["PERMISSION CHECKER"], logs.Messages);
    }
}
