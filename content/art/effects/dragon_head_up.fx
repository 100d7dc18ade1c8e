# The fire dragon's head rearing upward out of the rift: snout to the sky, jaws apart, horns swept back and a
# gold mane down its neck.
effect dragon_head_up
bone n root 0 0
bone h n 0 -10
bone j h 4 -18
part n ember path M-6 14 Q-9 4 -6 -8 L4 -8 Q6 4 5 14 Z
part n gold path M5 12 L10 8 L6 4 L11 0 L6 -4 L10 -8 L4 -8 Q6 4 5 12 Z
part h ember path M-7 -6 Q-10 -16 -5 -24 L-2 -32 Q1 -34 3 -31 L4 -22 Q8 -14 6 -6 Z
part h gold path M-7 -14 L-15 -20 L-8 -18 Z
part h gold path M-6 -9 L-14 -11 L-7 -13 Z
part h gold.light rect -3 -22 3 2
part h dark rect -2.5 -21.5 1.5 1.5
part h ember.shadow rect -3 -30 2 1
part j ember.shadow path M4 -22 L9 -29 L11 -27 L6 -19 Z
part j cream.light path M5 -23 L7 -25 L7 -23 L9 -26 L8 -23 Z
pose a j 0 h 0
pose b j 20 h -6 n 3
clip dragon_head_up 4 8 loop a b
