# Shared set-up for ./play, ./test and ./dev: installs the few system packages the game needs
# (fonts, software OpenGL, a virtual screen for tests) when they are missing. Sourced, not run.

sk_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
export DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

sk_need_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed: install it, then run this again." >&2
    exit 1
  fi
}

# sk_need_packages CHECK-COMMAND PACKAGE...: installs the Debian packages unless the check passes.
sk_need_packages() {
  local check="$1"; shift
  if eval "$check" >/dev/null 2>&1; then return 0; fi
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "Please install: $*" >&2
    return 0
  fi
  local sudo=""
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
      echo "Please install (as root): apt-get install $*" >&2
      return 0
    fi
  fi
  echo "Installing $* ..." >&2
  if [ ! -f /tmp/.skarnhollow-apt-updated ]; then
    $sudo apt-get update -qq >&2 && touch /tmp/.skarnhollow-apt-updated
  fi
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "$@" >&2
}

sk_need_runtime_packages() {
  sk_need_packages "fc-list | grep -i 'Lato'" fonts-lato fontconfig
  sk_need_packages "fc-list | grep -iE 'Noto Sans CJK|Noto Sans SC'" fonts-noto-cjk
  sk_need_packages "ldconfig -p | grep 'libGL.so.1'" libgl1 libgl1-mesa-dri libglx-mesa0
}

sk_need_test_packages() {
  sk_need_runtime_packages
  sk_need_packages "command -v Xvfb && command -v xvfb-run && command -v xauth" xvfb xauth
}

# Runs the rest of the line on a virtual screen when there is no display.
sk_with_display() {
  if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
    "$@"
  else
    xvfb-run -a -s "-screen 0 2560x1440x24" "$@"
  fi
}

# The game's code settings, for ./play and the benches that measure it. The runtime first runs a method as
# quick, slow code and optimises it once it has been called often; by default it waits until no new method
# has been compiled for a tenth of a second before it starts counting calls, and instruments hot methods
# once more on the way. A battle compiles new methods for a long while, so its first minute ran at three
# to four times the cost of a warm one; counting at once, without the extra instrumented pass, brings it
# near the warm cost. The optimising then starts while the game starts, which costs the title about a
# sixth of a second.
sk_game_runtime() {
  export DOTNET_TieredPGO=0 DOTNET_TC_CallCountingDelayMs=0
}
