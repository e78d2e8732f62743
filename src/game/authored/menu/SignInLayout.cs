/*
 * Builds the sign-up, password sign-in and password reset panels, each returned as an entity for
 * the caller to place. Controls and panels are stored in the given MenuManager, which also
 * supplies the callbacks. The panels form a chain: sign-up opens password sign-in, which opens the
 * reset form, and closing either of the later two leads one step back.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The three panels that lead to an account.</summary>
internal static class SignInLayout
{
    /// <summary>
    /// Shared by the three panels, so the width stays the same while the player moves between them.
    /// </summary>
    private const float Width = 860;

    /// <summary>
    /// The first panel has no frame and no close callback, because the buttons are the ways onward
    /// from it. Three of them are bound to fields, so the menu can handle them individually, for
    /// instance to show the one that applies.
    /// </summary>
    public static Entity SignUp(MenuManager menu) =>
        Column(
                Logo().Height(380),
                Panel(
                        Title("Welcome, pilot").Centered(),
                        Note("An account keeps your credits, blocks and cargo safe.").Centered(),
                        Button("Start playing", menu.ContinueWithPlayGames, Icons.Play, Tone.Green)
                            .Bind(out menu.continueWithPlayGamesButton),
                        Button("Continue as new user", menu.ContinueAsNewUser, Icons.Play, Tone.Green)
                            .Bind(out menu.continueAsNewUserButton),
                        Button("Continue with Steam").Bind(out menu.continueWithSteamButton),
                        Button("Sign in with password", menu.OpenSignInWithPassword, Icons.Key),
                        Button("Continue offline", menu.ContinueOffline, tone: Tone.Quiet)
                    )
                    .Pad(40)
                    .Width(Width)
            )
            .Named("Sign Up")
            .Spacing(32)
            .Justified(Align.Center)
            .AsOverlay(out menu.signUpPanel);

    /// <summary>
    /// Submitting the password field does the same as the Sign in button; the name field has no
    /// submit action of its own.
    /// </summary>
    public static Entity WithPassword(MenuManager menu) =>
        Frame(
                "Sign in",
                Column(
                    Field("Username or email", out menu.usernameOrEmailInputField),
                    PasswordField("Password", out menu.passwordInputField).SubmitsWith(menu.SignInWithPassword),
                    EvenRow(
                        Button("Forgot password", menu.OpenForgotPassword, tone: Tone.Quiet),
                        Button("Sign in", menu.SignInWithPassword, tone: Tone.Green)
                    )
                ),
                Width,
                icon: Icons.Key,
                onClose: menu.OpenSignUp
            )
            .Named("Password Sign In")
            .AsOverlay(out menu.signInWithPasswordPanel);

    /// <summary>
    /// The address is typed into a field of its own, so what was entered on the sign-in panel is
    /// not carried over by this layout.
    /// </summary>
    public static Entity ForgotPassword(MenuManager menu) =>
        Frame(
                "Forgot password",
                Column(
                    Note("Enter the email address of your account."),
                    Field("Email", out menu.forgotPasswordEmailInputField).SubmitsWith(menu.ResetPassword),
                    Button("Reset password", menu.ResetPassword, tone: Tone.Green)
                ),
                Width,
                icon: Icons.Mail,
                onClose: menu.OpenSignInWithPassword
            )
            .Named("Password Reset")
            .AsOverlay(out menu.forgotPasswordPanel);
}
