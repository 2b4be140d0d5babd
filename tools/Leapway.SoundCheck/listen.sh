#!/usr/bin/env bash
# Plays the game in a virtual window into a sound server of its own and listens to what comes out.
# Usage: bash tools/Leapway.SoundCheck/listen.sh OUT_DIR [GAME_DLL]
# Needs Xvfb, PulseAudio (pulseaudio, pulseaudio-utils) and a Release build of the solution.
# Starts one PulseAudio server in user mode with a null sink, its runtime folder and socket under
# OUT_DIR (it never talks to another server), records the sink's monitor during five window runs,
# stops the server, and checks the recordings with Leapway.SoundCheck: one table, exit 1 if a
# check fails.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mkdir -p "$1" && cd "$1" && pwd)"
game="${2:-$root/src/Leapway/bin/Release/net10.0/Leapway.dll}"
tool="$root/tools/Leapway.SoundCheck/bin/Release/net10.0/Leapway.SoundCheck.dll"
for f in "$game" "$tool"; do [[ -f "$f" ]] || { echo "listen: $f is missing (build Release first)" >&2; exit 2; }; done

pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${pids[@]}"; do wait "$pid" 2>/dev/null || true; done
}
trap cleanup EXIT

# A virtual display: -displayfd picks a free number once the server accepts connections;
# -noreset keeps it from resetting between two runs, when its last client has left.
Xvfb -displayfd 3 -noreset -screen 0 1280x1024x24 -nolisten tcp 3>"$out/xvfb.display" >"$out/xvfb.log" 2>&1 &
pids+=($!)
for ((i = 0; i < 200; i++)); do [[ -s "$out/xvfb.display" ]] && break; sleep 0.05; done
display=":$(tr -dc '0-9' < "$out/xvfb.display")"
[[ "$display" != ":" ]] || { cat "$out/xvfb.log"; echo "listen: the virtual display did not start" >&2; exit 1; }

# The sound server: user mode (no system daemon), no default script, never exits when idle, a
# 48 kHz float null sink so the game's stream passes unconverted, its own folders and socket.
server="$out/server"
rm -rf "$server" && mkdir -p "$server/runtime" "$server/state" "$server/home" && chmod 700 "$server/runtime"
export PULSE_SERVER="unix:$server/native"
pulse_env=(env HOME="$server/home" XDG_CONFIG_HOME="$server/home/.config" XDG_RUNTIME_DIR="$server/runtime"
  PULSE_RUNTIME_PATH="$server/runtime" PULSE_STATE_PATH="$server/state")
"${pulse_env[@]}" pulseaudio -n --daemonize=no --system=no --exit-idle-time=-1 --use-pid-file=no \
  --realtime=no --high-priority=no --log-target=stderr --log-level=warning \
  -L "module-null-sink sink_name=listen rate=48000 format=float32le channels=2" \
  -L "module-native-protocol-unix socket=$server/native auth-anonymous=1" >"$out/pulseaudio.log" 2>&1 &
server_pid=$!
pids+=($server_pid)
for ((i = 0; i < 100; i++)); do "${pulse_env[@]}" pactl info >/dev/null 2>&1 && break; sleep 0.1; done
"${pulse_env[@]}" pactl info >/dev/null 2>&1 || { cat "$out/pulseaudio.log"; echo "listen: the sound server did not start" >&2; exit 1; }
echo "listen: display $display, sound server $PULSE_SERVER"

# settings DIR AUDIO MUSIC: a store holding the settings record with those two switches.
settings() {
  mkdir -p "$1/data"
  printf '{"version":1,"values":{"settings.json":{"s":"{\\"audio\\":%s,\\"music\\":%s}"}}}\n' "$2" "$3" > "$1/data/store.json"
}

# play NAME ARGS...: one window run recorded from the sink's monitor into OUT/NAME.
play() {
  local name=$1 dir="$out/$1"
  shift
  mkdir -p "$dir/data"
  rm -f "$dir/pipe" && mkfifo "$dir/pipe"
  dotnet "$tool" record "$dir/recording.wav" < "$dir/pipe" 2>"$dir/record.log" &
  local recorder=$!
  "${pulse_env[@]}" parec -d listen.monitor --raw --format=float32le --rate=48000 --channels=2 --latency-msec=10 > "$dir/pipe" &
  local parec=$!
  sleep 0.5
  local start=$SECONDS code=0
  DISPLAY="$display" timeout 300 dotnet "$game" --seed 1 --data-dir "$dir/data" --report "$dir/report.json" "$@" \
    > "$dir/game.log" 2>&1 || code=$?
  sleep 0.3
  kill -INT "$parec" 2>/dev/null || true
  wait "$parec" 2>/dev/null || true
  wait "$recorder" || { cat "$dir/record.log"; echo "listen: the recorder of $name failed" >&2; return 1; }
  rm -f "$dir/pipe"
  echo "listen: $name: exit $code after $((SECONDS - start)) s; $(cat "$dir/record.log")"
  ((code == 0)) || { tail -n 30 "$dir/game.log"; echo "listen: the $name run exited with $code" >&2; return 1; }
}

# Sound and music on; the bot plays the first level and goes on into the second.
play music-on --level 0 --autoplay --levels 2 --frames 5300
# Music off through the settings record; sound on.
settings "$out/music-off" true false
play music-off --level 0 --autoplay --frames 2100
# --mute over switches that are both on.
play mute --level 0 --autoplay --mute --frames 600
# Sound off, music on; F7 (with --dev) starts the frenzy after two wraps of the level loop.
settings "$out/sound-off-frenzy" false true
printf '# leapway input 1\n1150 press F7\n1152 release F7\n' > "$out/f7.replay"
play sound-off-frenzy --level 0 --dev --replay "$out/f7.replay" --frames 2100

kill "$server_pid" 2>/dev/null || true
wait "$server_pid" 2>/dev/null || true

# No sound server at all: the game warns once and plays on silent.
mkdir -p "$out/no-server/data"
code=0
PULSE_SERVER="unix:$out/no-server/no-such-socket" DISPLAY="$display" timeout 120 dotnet "$game" --frames 60 --seed 1 \
  --data-dir "$out/no-server/data" --report "$out/no-server/report.json" > "$out/no-server/game.log" 2>&1 || code=$?
((code == 0)) || { tail -n 30 "$out/no-server/game.log"; echo "listen: the run without a sound server exited with $code" >&2; exit 1; }

dotnet "$tool" check --music-on "$out/music-on" --music-off "$out/music-off" --mute "$out/mute" \
  --sound-off-frenzy "$out/sound-off-frenzy" --no-server "$out/no-server" | tee "$out/table.txt"
exit "${PIPESTATUS[0]}"
