#!/usr/bin/env bash
# Sourced by the test script: gives the window and sound tests a screen and a sound device.
# Uses the session's own display when there is one; otherwise starts a virtual screen (Xvfb) and a
# PulseAudio null sink "game", installing Debian's packages first when run as root on a bare machine.

need_packages=()
command -v Xvfb >/dev/null 2>&1 || need_packages+=(xvfb xauth)
command -v pulseaudio >/dev/null 2>&1 || need_packages+=(pulseaudio)
command -v parec >/dev/null 2>&1 || need_packages+=(pulseaudio-utils)
# The window library loads GL (Mesa's software renderer under Xvfb), the X11 extensions and the sound client at
# run time, so a bare machine may lack them even with the commands above in place.
has_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }
for pair in libGL.so.1:libgl1 libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 \
    libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 libpulse.so.0:libpulse0; do
    has_lib "${pair%%:*}" || need_packages+=("${pair#*:}")
done
compgen -G "/usr/lib/*/dri/swrast_dri.so" >/dev/null || need_packages+=(libgl1-mesa-dri)
command -v fc-match >/dev/null 2>&1 || need_packages+=(fontconfig fonts-dejavu-core)
if [ ${#need_packages[@]} -gt 0 ]; then
    if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
        echo "installing ${need_packages[*]} for the window and sound tests"
        apt-get update -qq >/dev/null
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_packages[@]}" >/dev/null
    else
        echo "note: ${need_packages[*]} missing and not root; window and sound tests will be skipped"
    fi
fi

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
    for n in $(seq 90 189); do
        if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
            Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
            MC_XVFB_PID=$!
            export DISPLAY=":$n"
            # The screen goes with the shell that made it. A shell with its own plan for exit keeps it: the
            # screen's end is put in front of it, so neither is lost and no screen outlives its shell.
            mc_stop_screen='[ -n "${MC_XVFB_PID:-}" ] && kill "$MC_XVFB_PID" 2>/dev/null || true'
            # `trap -p` prints the plan quoted for the shell; a function's own arguments unquote it.
            mc_exit_plan() { printf '%s' "${3:-}"; }
            mc_exit_trap=$(eval "mc_exit_plan $(trap -p EXIT | sed 's/^trap/x/')")
            case "$mc_exit_trap" in
                *MC_XVFB_PID*) ;;
                "") trap -- "$mc_stop_screen" EXIT ;;
                # The shell's own plan sees the exit status it would have seen without the screen.
                *) trap -- "mc_status=\$?; $mc_stop_screen; (exit \$mc_status); $mc_exit_trap" EXIT ;;
            esac
            unset -f mc_exit_plan
            unset mc_stop_screen mc_exit_trap
            break
        fi
    done
    if [ -z "${DISPLAY:-}" ]; then
        echo "note: every virtual screen from :90 to :189 is taken (old Xvfb still running?); window and sound tests will be skipped"
    else
        for _ in $(seq 50); do
            [ -e "/tmp/.X11-unix/X${DISPLAY#:}" ] && break
            sleep 0.1
        done
    fi
fi

if command -v pulseaudio >/dev/null 2>&1 && ! pactl info >/dev/null 2>&1; then
    pulseaudio -D --exit-idle-time=-1 -n \
        --load="module-null-sink sink_name=game" --load=module-native-protocol-unix >/dev/null 2>&1 || true
    for _ in $(seq 50); do
        pactl info >/dev/null 2>&1 && break
        sleep 0.1
    done
fi
if command -v pactl >/dev/null 2>&1 && pactl info >/dev/null 2>&1; then
    if ! pactl list short sinks 2>/dev/null | grep -q '\bgame\b'; then
        pactl load-module module-null-sink sink_name=game >/dev/null 2>&1 || true
    fi
    pactl set-default-sink game >/dev/null 2>&1 || true
    export MC_SOUND_SINK=game
fi
