#!/usr/bin/env bash
# Kill drill: runs the game headless on a scenario that writes a counter to the save every tenth frame, kills it with
# SIGKILL at a random moment, then checks what the next start finds. Repeats for ROUNDS rounds (default 50).
#
#   bench/drill/kill-drill.sh [ROUNDS]
#
# Each round counts a save readable when the next start of the game opens it without setting it aside and the
# file is whole JSON holding the counter. The value lost is the last counter the game logged before the kill minus
# the counter in the save; its age is how long before the kill the oldest lost value was logged.
# Needs bash, python3 and the .NET SDK. Not part of `dotnet test`: it takes a few minutes.
set -euo pipefail

ROUNDS=${1:-50}
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
WORK=$(mktemp -d /tmp/furrow-drill-XXXXXX)
DATA="$WORK/data"
mkdir -p "$DATA"
trap 'rm -rf "$WORK"' EXIT

dotnet build "$ROOT/src/Furrow.Desktop" -c Release -v quiet -nologo >/dev/null
GAME=(dotnet "$ROOT/src/Furrow.Desktop/bin/Release/net10.0/Furrow.Desktop.dll")

saved_counter() {
  python3 - "$DATA/prefs.json" <<'PY'
import json, sys
try:
    v = json.load(open(sys.argv[1], encoding="utf-8"))["values"].get("DrillCounter", {"int": 0})["int"]
    print(v)
except FileNotFoundError:
    print(0)
except Exception as e:
    print("unreadable", e)
PY
}

# One run to the end first: the kills then land anywhere between the first counter and the end of a run.
python3 - 0 > "$WORK/calibrate.scenario" <<'PY'
for i in range(1, 12001):
    print(f'set pref int "DrillCounter" {i}')
    print(f'log "DrillCounter {i}"')
    print('wait 10')
PY
cal="$WORK/calibrate"
mkdir -p "$cal"
t0=$(date +%s.%N)
"${GAME[@]}" --headless --scene MainMenu --data-dir "$cal" --script "$WORK/calibrate.scenario" >/dev/null 2>&1
t1=$(date +%s.%N)
read -r startup run_time < <(python3 - "$cal/furrow.log" "$t0" "$t1" <<'PY'
import sys, datetime
lines = [l.split() for l in open(sys.argv[1], encoding="utf-8")]
stamps = [datetime.datetime.strptime(p[0], "%H:%M:%S.%f") for p in lines if len(p) == 3 and p[1] == "DrillCounter"]
total = float(sys.argv[3]) - float(sys.argv[2])
run = (stamps[-1] - stamps[0]).total_seconds()
print(f"{total - run:.3f} {run:.3f}")
PY
)
echo "a run writes its counter for ${run_time}s after ${startup}s of start-up; each kill lands at a random moment of that"
rm -rf "$cal"

readable=0
finished=0
worst_lost=0
worst_age=0
for round in $(seq 1 "$ROUNDS"); do
  base=$(saved_counter)
  case "$base" in unreadable*) echo "round $round: save unreadable before the round: $base"; exit 1 ;; esac
  # A fresh scenario each round continues the counter from the save, one value a frame.
  scenario="$WORK/counter.scenario"
  python3 - "$base" > "$scenario" <<'PY'
import sys
base = int(sys.argv[1])
for i in range(base + 1, base + 12001):
    print(f'set pref int "DrillCounter" {i}')
    print(f'log "DrillCounter {i}"')
    print('wait 10')
PY
  rm -f "$DATA"/furrow.log*
  "${GAME[@]}" --headless --scene MainMenu --data-dir "$DATA" --script "$scenario" >/dev/null 2>&1 &
  pid=$!
  # Wait for the first counter in the log, then kill somewhere in the run.
  for _ in $(seq 1 200); do grep -qs DrillCounter "$DATA/furrow.log" && break; sleep 0.05; done
  sleep "$(python3 -c "import random; print(round(random.uniform(0, 0.9 * $run_time), 3))")"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  # The next start: it must open the save as it is, without calling it damaged.
  next=$("${GAME[@]}" --headless --scene MainMenu --data-dir "$DATA" --frames 2 2>&1) || { echo "round $round: the next start failed: $next"; exit 1; }
  saved=$(saved_counter)
  if [[ "$next" != *damaged* && "$saved" != unreadable* ]] && ! ls "$DATA" | grep -q damaged; then
    readable=$((readable + 1))
  else
    echo "round $round: save not readable ($saved)"
    saved=$base
  fi
  read -r lost age < <(python3 - "$saved" "$base" "$DATA" <<'PY'
import sys, glob, datetime
saved, base, data = int(sys.argv[1]), int(sys.argv[2]), sys.argv[3]
stamps = {}
for path in sorted(glob.glob(data + "/furrow.log*"), reverse=True):
    for line in open(path, encoding="utf-8", errors="replace"):
        parts = line.split()
        if len(parts) == 3 and parts[1] == "DrillCounter":
            stamps[int(parts[2])] = datetime.datetime.strptime(parts[0], "%H:%M:%S.%f")
last = max(stamps) if stamps else base
lost = max(0, last - saved)
age = (stamps[last] - stamps[saved + 1]).total_seconds() if lost > 0 and saved + 1 in stamps else 0.0
print(lost, f"{age:.3f}")
PY
)
  if (( saved + lost == base + 12000 )); then
    finished=$((finished + 1))
    echo "round $round: the run ended before the kill (saved $saved)"
  else
    echo "round $round: logged up to $((saved + lost)), saved $saved, lost $lost values (oldest lost logged ${age}s before the kill)"
  fi
  (( lost > worst_lost )) && worst_lost=$lost
  if python3 -c "import sys; sys.exit(0 if float('$age') > float('$worst_age') else 1)"; then worst_age=$age; fi
done

echo "kill drill: $readable of $ROUNDS kills left a readable save ($((ROUNDS - finished)) of them during the run, $finished after it ended); most values lost in one kill: $worst_lost (one value every tenth frame); oldest value lost: ${worst_age}s before the kill"
[[ $readable -eq $ROUNDS ]]
